/*
 * Fills the catalog with three groups of sounds under numbered paths: music, clicks and character
 * sounds. Registering only stores delegates, and the synthesis runs later, when an asset's Render
 * is called. One-shot clicks, voices and the salute pass through OneShot, while looping sounds go
 * in directly, since a fade at the end would leave a dip at each repeat.
 */
using Salon.Tools.ArtGen.Core;

namespace Salon.Tools.ArtGen.Audio;

/// <summary>Registers every sound of the game: music tracks, clicks and the character channel.</summary>
public static class SoundArt
{
    public static void Register(Catalog cat)
    {
        for (var i = 0; i < Music.Tracks.Length; i++)
        {
            // The delegate runs after the loop has ended and would then see the final i, so it
            // captures this per-pass copy.
            var track = Music.Tracks[i];
            cat.Sound($"Game/Sounds/Music/{i}", $"music {i}: {track.Name}; loops seamlessly", () => Music.Render(track));
        }

        (string What, Func<float[]> Make)[] clicks =
        [
            ("button or album pressed: pop", Sfx.Pop),
            ("button or icon pops in or out: bubble", Sfx.BubbleUp),
            ("icon tapped, size panel opens: tap", Sfx.Tap),
            ("tool panel opens or closes: whoosh", Sfx.Whoosh),
            ("instrument picked up: rising clink", Sfx.PickUp),
            ("instrument put back: falling clink", Sfx.PutBack),
            ("finger touched, sparkle: twinkle", Sfx.Sparkle),
            ("sticker created or placed: boing", Sfx.Boing),
            ("jewel created or placed: ding", Sfx.Ding),
            ("ring created or placed: chime", Sfx.Chime),
            ("tattoo applied: magic swish", Sfx.Magic),
            ("camera shutter: click-clack", Sfx.Shutter),
        ];
        // The position in the array is the number in the path, so inserting or reordering entries
        // renumbers the sounds.
        for (var i = 0; i < clicks.Length; i++)
        {
            var make = clicks[i].Make;
            cat.Sound($"Game/Sounds/Click/{i}", $"click {i}: {clicks[i].What}", () => OneShot(make()));
        }

        // Voices take the numbers from 0 up and the fixed entries below start at 5, so a sixth
        // voice would claim Character/5 twice and the catalog would throw.
        for (var i = 0; i < Sfx.Voices.Length; i++)
        {
            var (words, syllables, pitch) = Sfx.Voices[i];
            cat.Sound($"Game/Sounds/Character/{i}", $"client voice {i}: \"{words}\"", () => OneShot(Sfx.Voice(syllables, pitch)));
        }

        cat.Sound("Game/Sounds/Character/5", "instrument at work: filing, loops", Sfx.Filing);
        cat.Sound("Game/Sounds/Character/6", "instrument at work: buffing, loops", Sfx.Buffing);
        cat.Sound("Game/Sounds/Character/7", "instrument at work: gentle buzz, loops", Sfx.Buzz);
        cat.Sound("Game/Sounds/Character/8", "brush painting, loops", Sfx.Brush);
        cat.Sound("Game/Sounds/Character/9", "spray painting, loops", Sfx.Spray);
        cat.Sound("Game/Sounds/Character/10", "nippers snipping, loops", Sfx.Snips);
        cat.Sound("Game/Sounds/Character/11", "salute: popper, fanfare and confetti", () => OneShot(Sfx.Salute()));
    }

    /// <summary>One-shot sounds end with a short fade so that a clipped tail never clicks.</summary>
    private static float[] OneShot(float[] s)
    {
        Synth.Fade(s, 0, 0.02f);
        return s;
    }
}
