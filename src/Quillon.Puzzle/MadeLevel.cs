namespace Quillon.Game.Features.Level;

/// <summary>A generated level with its board-sized picture, the picture read back, and the solver's proof.</summary>
public sealed record MadeLevel(Level Level, PixelImage Picture, DecodedLevel Decoded, SolveResult Result);
