/*
 * Checks the link between configured sounds and the files in the sounds folder. One test collects
 * the clips from the shipped audio settings and from the button styles of every theme, then reads
 * each wave header; the other asks for names that must not resolve to a file.
 */
using Quillon.Engine.Audio;
using Quillon.Game.App;
using Quillon.Game.Audio;
using Quillon.Game.Tests.App;
using Quillon.Game.Ui;

namespace Quillon.Game.Tests.Audio;

public sealed class SoundFilesTests
{
    [Fact]
    public void EveryShippedClipIsBoundToAPlayableWave()
    {
        ConfigSet config = ConfigLoader.Load(RepoPaths.Assets, new BuiltInThemeAssets(RepoPaths.Assets));
        var clips = new List<AudioClip> { config.Audio.Sweep, config.Audio.Impact, config.Audio.LevelComplete, config.Audio.LevelCompleteInitial };
        clips.AddRange(config.Themes.SelectMany(theme => new[] { theme.Button, theme.AccentButton, theme.DeclineButton, theme.SubtleButton, theme.InGamePopUpButton }).Select(style => style.Sound));

        foreach (AudioClip clip in clips)
        {
            Assert.True(clip.Path is not null, $"clip \"{clip.Name}\" has no file under sounds/");
            using var reader = new BinaryReader(File.OpenRead(clip.Path!));
            // The fixed offsets assume the plain 44-byte wave header: channels at 22, sample rate
            // at 24, bits per sample at 34. A file with extra chunks before the format block would
            // fail here.
            byte[] header = reader.ReadBytes(44);
            Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(header, 0, 4));
            Assert.Equal(1, BitConverter.ToInt16(header, 22)); // mono
            Assert.Equal(44100, BitConverter.ToInt32(header, 24));
            Assert.Equal(16, BitConverter.ToInt16(header, 34));
        }
    }

    /// <summary>
    /// The second name points outside the sounds folder; such a clip keeps its name but gets no
    /// path.
    /// </summary>
    [Theory]
    [InlineData("missing")]
    [InlineData("../config/audio")]
    [InlineData("")]
    public void NamesWithoutAFileInTheSoundsFolderMakeSilentClips(string name)
    {
        AudioClip clip = SoundFiles.Clip(RepoPaths.Assets, name);
        Assert.Equal(name, clip.Name);
        Assert.Null(clip.Path);
    }
}
