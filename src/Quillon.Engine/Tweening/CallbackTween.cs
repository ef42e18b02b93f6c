namespace Quillon.Engine.Tweening;

/// <summary>A callback at a moment: a delayed call, or a callback placed on a sequence's timeline.</summary>
internal sealed class CallbackTween : Tween
{
    private readonly Action _callback;

    internal CallbackTween(Action callback)
        : base(0f, Ease.Linear)
    {
        ArgumentNullException.ThrowIfNull(callback);
        _callback = callback;
    }

    private protected override void Startup()
    {
    }

    private protected override void Render(int loop, float position)
    {
    }

    private protected override void OnReachedEnd() => _callback();
}
