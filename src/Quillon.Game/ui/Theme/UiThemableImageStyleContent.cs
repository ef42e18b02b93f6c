/*
 * Wraps an image's single colour; the theme supplies no sprite.
 */
using Quillon.Engine;

namespace Quillon.Game.Ui;

public sealed record UiThemableImageStyleContent(Color Color);
