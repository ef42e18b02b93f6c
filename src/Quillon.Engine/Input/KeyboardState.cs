namespace Quillon.Engine.Input;

/// <summary>
/// The keyboard as the game sees it during one frame: which keys went down this frame and which are held.
/// Escape is the device back key.
/// </summary>
public sealed class KeyboardState
{
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;

    private readonly bool[] _held = new bool[KeyCount];
    private readonly bool[] _pressed = new bool[KeyCount];

    /// <summary>True in the one frame a key went down.</summary>
    public bool IsPressed(Key key) => _pressed[(int)key];

    /// <summary>True for every frame the key is down, the first one included.</summary>
    public bool IsHeld(Key key) => _held[(int)key];

    /// <summary>The device back key went down this frame.</summary>
    public bool IsBackPressed => IsPressed(Key.Escape);

    internal void Update(InputSnapshot snapshot)
    {
        for (int i = 1; i < KeyCount; i++)
        {
            var key = (Key)i;
            bool held = snapshot.IsKeyHeld(key);
            // A key that was up last frame and is held now went down, even if the backend only reported it held.
            _pressed[i] = snapshot.IsKeyPressed(key) || (held && !_held[i]);
            _held[i] = held || snapshot.IsKeyPressed(key);
        }
    }
}
