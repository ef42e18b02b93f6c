using Quillon.Engine;
using Quillon.Engine.Rendering;

namespace Quillon.Game.Ui;

/// <summary>Typeface, colour and the largest size a label may auto-size to.</summary>
public sealed record UiLabelStyleContent(Font Font, Color Color, float MaxSize);
