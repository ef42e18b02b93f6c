using System.Text;
using Quillon.Game.App;
using Quillon.Game.Features.Level;

namespace Quillon.Game.Tools;

/// <summary>The shipped level set's files under an assets folder: its config and its sheet, read and written together.</summary>
public static class ShippedLevelFiles
{
    /// <summary>
    /// Opens the set of an assets folder: its config, its sheet and the keys of the levels it holds.
    /// Errors are <see cref="ConfigException"/>s naming file and field.
    /// </summary>
    public static ShippedLevelSet Open(string assetsDirectory)
    {
        ScriptableLevelConfig config = LevelConfigLoader.Load(assetsDirectory);
        LevelConfigData data = LevelConfigLoader.Read(ConfigNode.Load(assetsDirectory, LevelConfigLoader.FileName));
        return new ShippedLevelSet(data, ShippedLevelSet.SheetOf(config.LevelTextures), config.LevelTextures);
    }

    /// <summary>Writes the sheet and the config of <paramref name="set"/> into an assets folder together; either both change or neither.</summary>
    public static void Save(this ShippedLevelSet set, string assetsDirectory) =>
        AtomicFiles.Write(
            (Path.Combine(assetsDirectory, ShippedLevelSet.SheetFile), set.Sheet.Texture.EncodePng()),
            (Path.Combine(assetsDirectory, LevelConfigLoader.FileName), Encoding.UTF8.GetBytes(LevelConfigWriter.ToJson(set.Data))));

    /// <summary>
    /// Copies the sheet and the config of <paramref name="assetsDirectory"/>, as they are, to the same names with
    /// <paramref name="suffix"/> added (an older copy of that name is replaced); returns the copies written.
    /// </summary>
    public static List<string> KeepCopies(string assetsDirectory, string suffix)
    {
        var files = new List<(string Path, byte[] Bytes)>();
        foreach (string file in new[] { ShippedLevelSet.SheetFile, LevelConfigLoader.FileName })
        {
            string path = Path.Combine(assetsDirectory, file);
            if (File.Exists(path))
            {
                files.Add((path + suffix, File.ReadAllBytes(path)));
            }
        }

        AtomicFiles.Write([.. files]);
        return files.ConvertAll(f => f.Path);
    }
}
