namespace Quillon.Engine;

public sealed partial class World
{
    /// <summary>Tells every running, started behaviour that the player left (true) or came back (false).</summary>
    internal void SendApplicationPause(bool paused)
    {
        // Those that start running while this goes round have not started yet, so the count taken now is all there is.
        int count = _updating.Count;
        for (int i = 0; i < count; i++)
        {
            Behaviour? b = _updating[i];
            if (b is not null && b.Started && b.Running)
            {
                b.RunOnApplicationPause(paused);
            }
        }

        Compact();
    }
}
