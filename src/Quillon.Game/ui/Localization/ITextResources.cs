namespace Quillon.Game.Ui;

/// <summary>Text assets by name ("base", "German", ...); null when there is no resource of that name.</summary>
public interface ITextResources
{
    string? Load(string name);
}
