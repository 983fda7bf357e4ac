using Zafi.SDK.UI;

namespace Zafi.SDK.Templates;

/// <summary>The parts of a page that opens above a frame (language chooser, legal details).</summary>
public readonly record struct Page(ZImage Veil, ZImage TopFon, ButtonSetting Back, Transform Content, BoxCollider2D DragArea, Scroll Scroll);
