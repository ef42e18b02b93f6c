using Quillon.Engine;

namespace Quillon.Game.Ui;

/// <summary>Border and icon tints of a round in-game button in its three states.</summary>
public sealed record UiInGameButtonStyleContent(Color UpBorderColor, Color UpIconColor, Color DownBorderColor, Color DownIconColor, Color DisabledBorderColor, Color DisabledIconColor);
