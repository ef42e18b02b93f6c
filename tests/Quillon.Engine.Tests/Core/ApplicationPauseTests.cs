/*
 * Checks how FrameLoop passes the backend's paused state on to behaviours. The tests set IsPaused
 * on a HeadlessBackend, run single frames and read the lines that PauseLog behaviours wrote to a
 * shared list. Since pause calls and updates land in the same list, their order within a frame can
 * be checked too.
 */
using Quillon.Engine;
using Quillon.Engine.Backend;

namespace Quillon.Engine.Tests.Core;

public class ApplicationPauseTests
{
    private readonly World _world = new();
    private readonly HeadlessBackend _backend = new();
    private readonly List<string> _lines = new();

    /// <summary>
    /// The clock is shared by the whole process, so time left by an earlier test is cleared first.
    /// </summary>
    public ApplicationPauseTests() => Time.Reset();

    private sealed class PauseLog : Behaviour
    {
        public List<string> Lines { get; init; } = new();

        public string Label { get; init; } = "";

        protected override void Update() => Lines.Add(Label + ".Update");

        protected override void OnApplicationPause(bool paused) => Lines.Add($"{Label}.Pause({paused})");
    }

    [Fact]
    public void OnlyChangesOfTheReportedStateReachTheBehavioursBeforeTheirUpdate()
    {
        var loop = new FrameLoop(_backend, _world);
        new Node("a").AddBehaviour(new PauseLog { Lines = _lines, Label = "a" });
        // A behaviour hears about pauses only once it has started, so this frame gets the start
        // out of the way.
        loop.RunFrame();
        _lines.Clear();

        // Five reports hold three changes, counted from the initial running state: to true, to
        // false and to true again. The repeated values must stay silent.
        bool[] reported = [true, true, false, false, true];
        var heard = new List<string>();
        foreach (bool away in reported)
        {
            _backend.IsPaused = away;
            loop.RunFrame();
            heard.AddRange(_lines.Where(l => l.Contains("Pause")));
            // Update is the last line even in paused frames, so behaviours keep updating and any
            // pause call comes before it.
            Assert.Equal("a.Update", _lines[^1]);
            Assert.Equal(away, loop.IsPaused);
            _lines.Clear();
        }

        Assert.Equal(["a.Pause(True)", "a.Pause(False)", "a.Pause(True)"], heard);
    }

    [Fact]
    public void BehavioursThatAreOffOrHaveNotStartedHearNothing()
    {
        var loop = new FrameLoop(_backend, _world);
        var off = new Node("off").AddBehaviour(new PauseLog { Lines = _lines, Label = "off" });
        loop.RunFrame();
        // This one has already started, so being disabled is the only thing that keeps it from
        // hearing the pause.
        off.Enabled = false;
        var inactive = new Node("inactive");
        inactive.SetActive(false);
        inactive.AddBehaviour(new PauseLog { Lines = _lines, Label = "inactive" });

        // Added this frame: it is running but starts only in the frame's update, after the report went round.
        new Node("fresh").AddBehaviour(new PauseLog { Lines = _lines, Label = "fresh" });
        _lines.Clear();
        _backend.IsPaused = true;
        loop.RunFrame();

        Assert.Equal(["fresh.Update"], _lines);
    }
}
