using Quillon.Engine;

namespace Quillon.Game.Ui;

/// <summary>Tints of an image button in its three states.</summary>
public sealed record UiImageButtonStyleContent(Color UpColor, Color DownColor, Color DisabledColor);
