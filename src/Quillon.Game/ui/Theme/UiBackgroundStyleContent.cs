/*
 * Pairs a background's sprite with its colour, compared by value.
 */
using Quillon.Engine;
using Quillon.Engine.Rendering;

namespace Quillon.Game.Ui;

public sealed record UiBackgroundStyleContent(Sprite Sprite, Color Color);
