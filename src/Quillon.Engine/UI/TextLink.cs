namespace Quillon.Engine.UI;

/// <summary>
/// A linked stretch of a text element, written <c>&lt;link="id"&gt;visible words&lt;/link&gt;</c> in its text:
/// where it sits in the shown text, its identifier, and the words shown.
/// </summary>
public readonly record struct TextLink(int Start, int Length, string Id, string Text);
