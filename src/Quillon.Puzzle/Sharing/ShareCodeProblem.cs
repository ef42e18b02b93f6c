namespace Quillon.Game.Features.Level;

/// <summary>A refused code: the kind, for the player's card, and one line in English saying exactly what is wrong and where.</summary>
public sealed record ShareCodeProblem(ShareCodeRefusal Kind, string Message)
{
    public override string ToString() => Message;
}
