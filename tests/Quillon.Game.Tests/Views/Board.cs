/*
 * Sets up a harness scene with themes, two palettes and named sounds, and gives tests a short way
 * to make blocks and move them. Block creates an entity and runs a frame so that its view exists,
 * after which ViewOf can fetch it. Fold and Unfold write the components of a finished move
 * directly, so view tests need no game rules; a test that wants the rules passes them in as extra
 * systems. Group events fill the sound and vibration logs as requests appear.
 */
using System.Numerics;
using Quillon.Ecs;
using Quillon.Engine;
using Quillon.Engine.Audio;
using Quillon.Game.App;
using Quillon.Game.Ecs;
using Quillon.Game.Features.Level;
using Quillon.Game.Features.Shape.View;
using Quillon.Game.Haptics;
using Quillon.Game.Tests.App;
using Quillon.Game.Ui;

namespace Quillon.Game.Tests.Views;

/// <summary>A scene with the palettes and sounds set, blocks made from cell lists, and a log of sound and vibration requests.</summary>
public sealed class Board : IDisposable
{
    /// <summary>
    /// A block's colour is an index into both palettes, and the entries differ at each index, so a
    /// tile's colour tells which palette it was taken from.
    /// </summary>
    public static readonly Color[] Classic = [new(1f, 0f, 0f), new(0f, 1f, 0f), new(0f, 0f, 1f)];
    public static readonly Color[] Bright = [new(0.5f, 0f, 0f), new(0f, 0.5f, 0f), new(0f, 0f, 0.5f)];

    /// <summary>
    /// Read once and shared by later boards, so a test must not change a theme it gets from here.
    /// </summary>
    private static IReadOnlyList<ScriptableThemeConfig>? s_themes;

    public Board(Action<Contexts, Feature>? gameSystems = null)
    {
        H = new ViewHarness(gameSystems);
        s_themes ??= ConfigLoader.ReadThemes(RepoPaths.Assets, new BuiltInThemeAssets(RepoPaths.Assets));
        Light = s_themes.Single(t => t.Id == ThemeIds.Default);
        Dark = s_themes.Single(t => t.Id == ThemeIds.Dark);
        Contexts.config.SetThemeConfig(Light);
        Contexts.config.SetViewConfig(new ScriptableViewConfig { ClassicShapeColors = Classic, ShapeColors = Bright });
        Contexts.config.SetAudioConfig(new ScriptableAudioConfig
        {
            Sweep = new AudioClip("Sweep"),
            Impact = new AudioClip("Impact"),
            LevelComplete = new AudioClip("LevelComplete"),
            LevelCompleteInitial = new AudioClip("LevelCompleteInitial"),
        });
        // An entity joins this group once it has both components, so clip and volume can both be
        // read in the handler.
        Contexts.audio.GetGroup(Matcher<AudioEntity>.AllOf(AudioMatcher.Audio, AudioMatcher.Volume)).OnEntityAdded +=
            (_, e, _, _) => Sounds.Add((e.audio.Value.Name, e.volume.Value));
        Contexts.app.GetGroup(AppMatcher.TapticImpactFeedback).OnEntityAdded +=
            (_, e, _, _) => Haptics.Add(e.tapticImpactFeedback.Value);
    }

    public ViewHarness H { get; }

    public IThemeConfig Light { get; }

    public IThemeConfig Dark { get; }

    public Contexts Contexts => H.Contexts;

    public GameContext Game => H.Contexts.game;

    public List<(string Clip, float Volume)> Sounds { get; } = new();

    public List<ImpactFeedback> Haptics { get; } = new();

    public static HashSet<Vector2Int> Cells(params (int x, int y)[] cells) => cells.Select(c => new Vector2Int(c.x, c.y)).ToHashSet();

    /// <summary>A block entity with its view, made in one frame.</summary>
    public GameEntity Block(int colour, params (int x, int y)[] cells)
    {
        GameEntity e = Game.CreateEntity();
        e.AddShape(Cells(cells));
        e.AddShapeColor(colour);
        // Shape and colour are in place before the frame that builds the view from the asset name.
        e.AddAsset("ShapeView");
        H.Frame();
        return e;
    }

    public static ShapeView ViewOf(GameEntity e) => (ShapeView)e.view.Value;

    /// <summary>What the fold system leaves on a block after a move in <paramref name="d"/> (legal or not).</summary>
    public static void Fold(GameEntity e, FoldDirection d, bool success)
    {
        // Taken from the tiles before they grow, since the fold mirrors across the old outer edge.
        int edge = FoldGeometry.Edge(e.shape.Tiles, d);
        if (e.hasUnfolded)
        {
            e.RemoveUnfolded();
        }

        e.ReplaceFolded(success, d.Axis(), d.Sign(), edge);
        if (success)
        {
            // Grows a copy, because adding to the set being looped over would throw. Cells (2, 2)
            // and (2, 3) folded right have their edge at 2 and gain (3, 2) and (3, 3).
            var grown = new HashSet<Vector2Int>(e.shape.Tiles);
            foreach (Vector2Int t in e.shape.Tiles)
            {
                grown.Add(FoldGeometry.Mirror(t, d, edge));
            }

            e.ReplaceShape(grown);
        }
    }

    /// <summary>What the unfold system leaves on a block when undo cuts it back towards <paramref name="d"/>.</summary>
    public static void Unfold(GameEntity e, FoldDirection d)
    {
        int axis = d.Axis(), sign = d.Sign();
        var ordered = e.shape.Tiles.OrderBy(t => t[axis] * sign).ToList();
        int lo = ordered[0][axis], hi = ordered[^1][axis];
        // Cells 0 to 3 cut back towards the positive side give lo 0, hi 3 and cut 1, and keep
        // those from 1.5 up: 2 and 3. Towards the negative side lo is 3 and hi 0, the division
        // rounds towards zero, cut is 2, and 0 and 1 stay. The cut is thus the dropped cell next
        // to the kept half. The shape must not be empty.
        int cut = lo + (hi - lo) / 2;
        var kept = e.shape.Tiles.Where(t => t[axis] * sign >= (cut + sign / 2f) * sign).ToHashSet();
        if (e.hasFolded)
        {
            e.RemoveFolded();
        }

        e.ReplaceUnfolded(axis, sign, cut);
        e.ReplaceShape(kept);
    }

    public void Dispose() => H.Dispose();
}
