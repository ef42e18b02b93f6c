/*
 * Wraps one sprite, for pictures whose theme entry has no colour.
 */
using Quillon.Engine.Rendering;

namespace Quillon.Game.Ui;

public sealed record UiSpriteStyleContent(Sprite Sprite);
