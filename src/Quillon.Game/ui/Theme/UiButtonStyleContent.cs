using Quillon.Engine;
using Quillon.Engine.Audio;
using Quillon.Engine.Rendering;

namespace Quillon.Game.Ui;

/// <summary>Look of a text button: its disabled sprite and colours, the label style it takes, its press sound.</summary>
public sealed record UiButtonStyleContent(Sprite Sprite, Color UpColor, Color DownColor, Color DisabledColor, UiLabelStyle LabelStyle, AudioClip Sound);
