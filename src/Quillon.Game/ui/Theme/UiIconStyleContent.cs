/*
 * Wraps an icon's single colour, read from the "Color" key.
 */
using Quillon.Engine;

namespace Quillon.Game.Ui;

public sealed record UiIconStyleContent(Color Color);
