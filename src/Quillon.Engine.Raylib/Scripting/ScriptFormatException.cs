namespace Quillon.Engine.Raylib.Scripting;

/// <summary>A script line that cannot be run; the message names the file and line.</summary>
public sealed class ScriptFormatException(string message) : Exception(message)
{
}
