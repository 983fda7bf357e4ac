using System.Buffers;
using System.Text.Json;
using Salon.Server.Storage;

namespace Salon.Server.Protocol;

/// <summary>
/// Reads the "D" array of a batched-events post as it streams in, one event at a time, so a large backlog
/// costs the events taken and never the whole body. Events are taken from the front until the largest batch
/// or <see cref="Limits.MaxTakenJsonBytes"/>; the rest stays with the client, which sends it again. An element
/// that is not a well-formed event (an object with string U0 to U3 and a whole-number T, at most
/// <see cref="Limits.MaxEventJsonBytes"/>) is taken too and discarded, so one bad event never blocks the
/// ones after it. Text that is not a JSON array refuses the whole post.
/// </summary>
public sealed class EventBatchReader
{
    private static readonly string[] TextMembers = ["U0", "U1", "U2", "U3"];

    private readonly int _maxEvents;
    private readonly ArrayBufferWriter<byte> _element = new();
    private State _state = State.Start;
    private bool _expectValue;
    private bool _oversize;
    private int _depth;
    private bool _inString;
    private bool _escaped;
    private long _takenBytes;
    private int _bomBytes;

    public EventBatchReader(int maxEvents)
    {
        _maxEvents = maxEvents;
    }

    private enum State
    {
        Start,
        Between,
        Element,
        Scalar,
        End,
        Done,
    }

    /// <summary>True once the field was in the form.</summary>
    public bool Seen { get; private set; }

    /// <summary>The well-formed events taken, in order.</summary>
    public List<CustomEvent> Taken { get; } = [];

    /// <summary>How many malformed events were taken and discarded.</summary>
    public int Discarded { get; private set; }

    /// <summary>Why the first discarded event was discarded.</summary>
    public string? DiscardReason { get; private set; }

    /// <summary>Events taken, kept or discarded: the number the client drops from the front.</summary>
    public int Consumed => Taken.Count + Discarded;

    /// <summary>Why the whole post is refused, or null.</summary>
    public string? Problem { get; private set; }

    /// <summary>Reads the field's body to its end; only the front it takes is kept.</summary>
    public async Task ReadAsync(Stream body, CancellationToken ct)
    {
        Seen = true;
        var buffer = ArrayPool<byte>.Shared.Rent(64 * 1024);
        try
        {
            int read;
            while ((read = await body.ReadAsync(buffer, ct)) > 0)
            {
                if (_state != State.Done)
                {
                    Feed(buffer.AsSpan(0, read));
                }
            }
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(buffer);
        }

        Finish();
    }

    /// <summary>Reads a field given whole (a URL-encoded form).</summary>
    public void Read(ReadOnlySpan<byte> text)
    {
        Seen = true;
        Feed(text);
        Finish();
    }

    private void Feed(ReadOnlySpan<byte> bytes)
    {
        for (var i = 0; i < bytes.Length && _state != State.Done; i++)
        {
            Step(bytes[i]);
        }
    }

    private void Step(byte b)
    {
        switch (_state)
        {
            case State.Start:
                if (_bomBytes < 3 && b == "\uFEFF"u8[_bomBytes])
                {
                    _bomBytes++;
                }
                else if (b == (byte)'[')
                {
                    _state = State.Between;
                    _expectValue = true;
                }
                else if (!IsSpace(b))
                {
                    Refuse("field D is not a JSON array");
                }

                return;
            case State.Between:
                if (IsSpace(b))
                {
                    return;
                }

                if (b == (byte)']' && (!_expectValue || Consumed == 0))
                {
                    _state = State.End;
                }
                else if (b == (byte)',' && !_expectValue)
                {
                    _expectValue = true;
                }
                else if (_expectValue && b is not ((byte)']' or (byte)','))
                {
                    BeginElement(b);
                }
                else
                {
                    Refuse($"field D is not valid JSON: unexpected '{(char)b}' between events");
                }

                return;
            case State.Element:
                Append(b);
                ScanStructure(b);
                return;
            case State.Scalar:
                if (IsSpace(b) || b is (byte)',' or (byte)']')
                {
                    CompleteElement();
                    if (_state == State.Between)
                    {
                        Step(b);
                    }
                }
                else
                {
                    Append(b);
                }

                return;
            case State.End:
                if (!IsSpace(b))
                {
                    Refuse("field D is not valid JSON: text after the array");
                }

                return;
        }
    }

    private void BeginElement(byte b)
    {
        _element.ResetWrittenCount();
        _oversize = false;
        _depth = 0;
        _inString = false;
        _escaped = false;
        _expectValue = false;
        Append(b);
        if (b is (byte)'{' or (byte)'[' or (byte)'"')
        {
            _state = State.Element;
            ScanStructure(b);
        }
        else
        {
            _state = State.Scalar;
        }
    }

    // Finds where an object, array or string element ends, minding strings and their escapes.
    private void ScanStructure(byte b)
    {
        if (_inString)
        {
            if (_escaped)
            {
                _escaped = false;
            }
            else if (b == (byte)'\\')
            {
                _escaped = true;
            }
            else if (b == (byte)'"')
            {
                _inString = false;
                if (_depth == 0)
                {
                    CompleteElement();
                }
            }

            return;
        }

        switch (b)
        {
            case (byte)'"':
                _inString = true;
                break;
            case (byte)'{' or (byte)'[':
                _depth++;
                break;
            case (byte)'}' or (byte)']':
                if (--_depth == 0)
                {
                    CompleteElement();
                }

                break;
        }
    }

    private void Append(byte b)
    {
        if (_element.WrittenCount >= Limits.MaxEventJsonBytes)
        {
            _oversize = true;
            return;
        }

        _element.GetSpan(1)[0] = b;
        _element.Advance(1);
    }

    private void CompleteElement()
    {
        _state = State.Between;
        if (_oversize)
        {
            Discard($"an event over {Limits.MaxEventJsonBytes} bytes");
        }
        else
        {
            JsonDocument document;
            try
            {
                document = JsonDocument.Parse(_element.WrittenMemory);
            }
            catch (JsonException e)
            {
                Refuse($"field D is not valid JSON: {e.Message}");
                return;
            }

            using (document)
            {
                if (TryRead(document.RootElement, out var customEvent, out var reason))
                {
                    Taken.Add(customEvent);
                    _takenBytes += _element.WrittenCount;
                }
                else
                {
                    Discard(reason);
                }
            }
        }

        if (Consumed >= _maxEvents || _takenBytes >= Limits.MaxTakenJsonBytes)
        {
            _state = State.Done;
        }
    }

    private void Finish()
    {
        if (_state is State.Start)
        {
            Refuse("field D is not valid JSON: it is empty");
        }
        else if (_state is State.Between or State.Element)
        {
            Refuse("field D is not valid JSON: the array is not closed");
        }
        else if (_state is State.Scalar)
        {
            CompleteElement();
            if (_state != State.Done)
            {
                Refuse("field D is not valid JSON: the array is not closed");
            }
        }
    }

    private void Refuse(string problem)
    {
        Problem ??= problem;
        _state = State.Done;
    }

    private void Discard(string reason)
    {
        Discarded++;
        DiscardReason ??= reason;
    }

    private static bool IsSpace(byte b) => b is (byte)' ' or (byte)'\t' or (byte)'\r' or (byte)'\n';

    private static bool TryRead(JsonElement item, out CustomEvent customEvent, out string reason)
    {
        customEvent = null!;
        if (item.ValueKind != JsonValueKind.Object)
        {
            reason = $"an event that is a JSON {item.ValueKind.ToString().ToLowerInvariant()}, not an object";
            return false;
        }

        var texts = new string[TextMembers.Length];
        for (var i = 0; i < TextMembers.Length; i++)
        {
            if (!item.TryGetProperty(TextMembers[i], out var member) || member.ValueKind != JsonValueKind.String)
            {
                reason = $"an event without a string {TextMembers[i]}";
                return false;
            }

            try
            {
                texts[i] = Limits.Cut(member.GetString()!);
            }
            catch (InvalidOperationException)
            {
                // Valid JSON, but an escaped half of a surrogate pair (or bytes that are not UTF-8) is not text that can be stored.
                reason = $"an event whose {TextMembers[i]} is not text";
                return false;
            }
        }

        if (!item.TryGetProperty("T", out var time) || time.ValueKind != JsonValueKind.Number || !time.TryGetInt64(out var t))
        {
            reason = "an event without a whole-number T";
            return false;
        }

        customEvent = new CustomEvent(texts[0], texts[1], texts[2], texts[3], t);
        reason = "";
        return true;
    }
}
