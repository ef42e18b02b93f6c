using Quillon.Engine.Platform;
using Quillon.Game.Ecs;
using Quillon.Game.Features.Level;
using Quillon.Game.Flow;

namespace Quillon.Game.Tests.Gameplay;

/// <summary>
/// A level left unfinished goes on from where it was when it is started again. The board is the strip
/// "a#######b": a folds right three times to cover all but the last cell, which b holds from the start.
/// </summary>
[Collection(nameof(GameplayCollection))]
public sealed class ResumeTests
{
    private const string Strip = "a#######b";

    /// <summary>A fresh game over the entries <paramref name="stored"/> left: what a quit and a new start of the game see.</summary>
    private static GameplayWorld Launch(IReadOnlyDictionary<string, object>? stored = null, int seed = 7) =>
        new(Pictures.Config(Pictures.Make(Strip), Pictures.Make(Strip)), seed: seed, store: s =>
        {
            s.SetInt("TutorialComplete", 1);
            foreach ((string key, object value) in stored ?? new Dictionary<string, object>())
            {
                if (value is int i)
                {
                    s.SetInt(key, i);
                }
                else
                {
                    s.SetString(key, (string)value);
                }
            }
        });

    private static Dictionary<string, object> Copy(GameplayWorld world) => new(world.Store.Values);

    private static GameEntity A(GameplayWorld world) => world.BlockAt(0, 0);

    [Fact]
    public void ALevelLeftUnfinishedGoesOnWithItsCellsHistoryCountUndosAndColours()
    {
        Dictionary<string, object> left;
        int colorA;
        using (GameplayWorld first = Launch(seed: 1))
        {
            first.Load(0);
            colorA = A(first).shapeColor.Value;
            first.Fold(A(first), FoldDirection.Right);
            first.Fold(A(first), FoldDirection.Right);
            first.Undo();
            first.Step();
            first.Fold(A(first), FoldDirection.Right);
            Assert.Equal(GameplayWorld.UndoRefill - 1, first.Game.undoCount.Value);
            left = Copy(first);
        }

        Assert.Contains(ResumeProgress.LevelsKey, left.Keys);
        using GameplayWorld again = Launch(left, seed: 2);
        var output = new StringWriter();
        using GameplayTrace trace = GameplayTrace.Attach(again.Contexts, output, () => again.FrameNumber);
        again.Load(0);

        Assert.Equal("0,0 1,0 2,0 3,0", Cells.Show(A(again).shape.Tiles));
        Assert.Equal(colorA, A(again).shapeColor.Value);
        Assert.Equal(3, LevelMoves.Made(again.Game));
        Assert.Equal(GameplayWorld.UndoRefill - 1, again.Game.undoCount.Value);
        Assert.Equal(["frame 1: level 0 start", "frame 1: level 0 resumed after 3 moves"], output.ToString().Split(Environment.NewLine).Take(2));

        // The history came back with it: an undo takes the last fold back, and does not lower the count.
        again.Undo();
        again.Step();
        again.Step();
        Assert.Equal("0,0 1,0", Cells.Show(A(again).shape.Tiles));
        Assert.Equal(3, LevelMoves.Made(again.Game));

        again.Fold(A(again), FoldDirection.Right);
        again.Fold(A(again), FoldDirection.Right);
        again.RunFrames(2);
        Assert.True(again.Game.isLevelComplete);
        Assert.Equal(5, again.Store.GetInt("BestMoves_0", -1));
        Assert.False(again.Store.HasKey(ResumeProgress.LevelsKey)); // a solved level is not resumed
    }

    [Theory]
    [InlineData("restart")] // a restart starts afresh and forgets where it was
    [InlineData("undo")] // folds undone still count, so the start position is kept with its moves
    [InlineData("other")] // a move on another level of the same kind takes the stored place
    public void WhatIsStoredFollowsTheLastMove(string then)
    {
        Dictionary<string, object> left;
        using (GameplayWorld first = Launch())
        {
            first.Load(0);
            first.Fold(A(first), FoldDirection.Right);
            switch (then)
            {
                case "restart":
                    first.Load(0, isRestart: true);
                    break;
                case "undo":
                    first.Undo();
                    first.RunFrames(2);
                    break;
                default:
                    first.Load(1);
                    first.Fold(A(first), FoldDirection.Right);
                    break;
            }

            left = Copy(first);
        }

        using GameplayWorld again = Launch(left);
        again.Load(0);
        (bool resumed, int moves) expected = then switch { "restart" => (false, 0), "undo" => (true, 1), _ => (false, 0) };
        Assert.Equal(expected, (again.Game.hasLevelResumed, LevelMoves.Made(again.Game)));
        Assert.Equal("0,0", Cells.Show(A(again).shape.Tiles));
        Assert.Equal(then != "restart", again.Store.HasKey(ResumeProgress.LevelsKey)); // level 1's position stays for level 1
    }

    [Theory]
    [InlineData("level=0;colors=0,1,2;moves=1;undos=3;blocks=0:0,0/1:8,0;steps=", null)] // the start position after a fold and its undo
    [InlineData("level=0;colors=0,1;moves=1;undos=3;blocks=0:0,0/1:8,0;steps=", "colours")] // the level deals three colours
    [InlineData("level=0;colors=0,0,1;moves=1;undos=3;blocks=0:0,0/1:8,0;steps=", "colours")]
    [InlineData("level=0;colors=0,1,3;moves=1;undos=3;blocks=0:0,0/1:8,0;steps=", "colours")]
    [InlineData("level=0;colors=0,1,2;moves=1;undos=3;blocks=0:0,0;steps=", "blocks")]
    [InlineData("level=0;colors=0,1,2;moves=1;undos=3;blocks=0:0,0 1,0/1:8,0;steps=", "cells")] // moved without a fold to show for it
    [InlineData("level=0;colors=0,1,2;moves=1;undos=3;blocks=0:-1,0 0,0/1:8,0;steps=0 Left", "does not land")] // off the board
    [InlineData("level=0;colors=0,1,2;moves=4;undos=3;blocks=0:0,0 1,0 2,0 3,0 4,0 5,0 6,0 7,0/1:7,0 8,0;steps=0 Right,0 Right,0 Right,1 Left", "does not land")] // onto the other block
    [InlineData("level=0;colors=0,1,2;moves=0;undos=3;blocks=0:0,0 1,0/1:8,0;steps=0 Right", "counts 0 moves")]
    [InlineData("level=0;colors=0,1,2;moves=3;undos=3;blocks=0:0,0 1,0 2,0 3,0 4,0 5,0 6,0 7,0/1:8,0;steps=0 Right,0 Right,0 Right", "solved")]
    [InlineData("level=0;moves=1;undos=3;blocks=0:0,0/1:8,0;steps=", "cannot be read")]
    [InlineData("level=0;colors=0,1,2;moves=1;undos=-1;blocks=0:0,0/1:8,0;steps=", "cannot be read")]
    [InlineData("level=0;colors=0,1,2;moves=1;undos=3;blocks=0:0,0/1:8,0;steps=0 Sideways", "cannot be read")]
    [InlineData("not a position", "cannot be read")]
    public void AStoredPositionIsPlayedOnlyWhenItFitsTheLevel(string stored, string? misfit)
    {
        // Colour order 0,1,2 deals a as colour index 0 and b as 1, whatever the shuffle would have dealt.
        var warnings = new List<string>();
        void Watch(LogLevel level, string source, string message)
        {
            if (level == LogLevel.Warning)
            {
                warnings.Add(message);
            }
        }

        Log.Written += Watch;
        try
        {
            using GameplayWorld world = Launch(new Dictionary<string, object> { [ResumeProgress.LevelsKey] = stored, ["BestMoves_0"] = 5 });
            world.Load(0);

            Assert.Equal(misfit is null, world.Game.hasLevelResumed);
            Assert.Equal(misfit is null ? 1 : 0, LevelMoves.Made(world.Game));
            Assert.Equal(misfit is null, world.Store.HasKey(ResumeProgress.LevelsKey));
            Assert.Equal(5, world.Store.GetInt("BestMoves_0", -1)); // nothing else is lost
            if (misfit is null)
            {
                Assert.Empty(warnings);
            }
            else
            {
                Assert.Contains(misfit, Assert.Single(warnings), StringComparison.Ordinal);
            }
        }
        finally
        {
            Log.Written -= Watch;
        }
    }
}
