/*
 * Turns engine callbacks into lines of text whose order tests can compare; set Lines and Label
 * before attaching it, since Awake may log at once.
 */
using Quillon.Engine;

namespace Quillon.Engine.Tests.Core;

/// <summary>Writes "name.Moment" into a shared list for every moment it receives.</summary>
internal sealed class MomentLog : Behaviour
{
    public List<string> Lines { get; set; } = new();

    public string Label { get; set; } = "";

    public Action? OnUpdate { get; set; }

    protected override void Awake() => Lines.Add(Label + ".Awake");

    protected override void OnEnable() => Lines.Add(Label + ".OnEnable");

    protected override void Start() => Lines.Add(Label + ".Start");

    protected override void Update()
    {
        // Logged before the action runs, so whatever the action causes is listed after it.
        Lines.Add(Label + ".Update");
        OnUpdate?.Invoke();
    }

    protected override void OnDisable() => Lines.Add(Label + ".OnDisable");

    protected override void OnDestroy() => Lines.Add(Label + ".OnDestroy");
}
