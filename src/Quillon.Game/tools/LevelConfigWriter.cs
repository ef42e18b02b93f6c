/*
 * Builds the config's JSON text by hand in one pass over the data: two single colours, then the
 * shape colours, then the level regions, with fixed indentation and "\n" line ends on every
 * platform.
 */
using System.Globalization;
using System.Text;
using Quillon.Game.Features.Level;

namespace Quillon.Game.Tools;

/// <summary>Writes a level config in the layout the loader reads, one level region per line.</summary>
public static class LevelConfigWriter
{
    public static string ToJson(LevelConfigData data)
    {
        var sb = new StringBuilder();
        sb.Append("{\n");
        sb.Append($"  \"EmptyColor\": \"{data.EmptyColor.ToHex()}\",\n");
        sb.Append($"  \"LevelColor\": \"{data.LevelColor.ToHex()}\",\n");
        sb.Append("  \"ShapeColors\": [\n");
        for (int i = 0; i < data.ShapeColors.Length; i++)
        {
            // JSON allows no comma after the last element, so the comma is added only while
            // another entry follows: three colours get two commas. Only the Start colour of an
            // entry is written.
            sb.Append($"    {{ \"Start\": \"{data.ShapeColors[i].Start.ToHex()}\" }}{(i + 1 < data.ShapeColors.Length ? "," : "")}\n");
        }

        sb.Append("  ],\n");
        sb.Append("  \"LevelTextures\": [\n");
        for (int i = 0; i < data.Levels.Count; i++)
        {
            LevelRegionEntry e = data.Levels[i];
            sb.Append(CultureInfo.InvariantCulture,
                $"    {{ \"Sheet\": \"{e.Sheet}\", \"X\": {e.X}, \"Y\": {e.Y}, \"Width\": {e.Width}, \"Height\": {e.Height} }}{(i + 1 < data.Levels.Count ? "," : "")}\n");
        }

        sb.Append("  ]\n");
        sb.Append("}\n");
        return sb.ToString();
    }
}
