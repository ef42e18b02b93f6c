using System.Numerics;

namespace Quillon.Engine.Input;

/// <summary>One finger on the screen: a stable id for as long as it stays down, and its position in window pixels.</summary>
public readonly record struct TouchPoint(int Id, Vector2 Position);
