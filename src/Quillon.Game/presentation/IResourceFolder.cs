namespace Quillon.Game.Presentation;

/// <summary>Where assets come from by name: view templates built in code, data files beside the executable.</summary>
public interface IResourceFolder
{
    /// <summary>The asset of that name for the type asked, or null when there is none.</summary>
    object? Load(string name, Type type);
}
