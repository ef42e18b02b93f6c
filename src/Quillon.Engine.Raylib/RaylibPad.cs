using System.Numerics;
using Quillon.Engine.Input;
using Quillon.Engine.Platform;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Quillon.Engine.Raylib;

/// <summary>
/// Reads the gamepads through raylib, which maps every pad it knows (from the controller mappings it ships, and any
/// the player gives in <c>SDL_GAMECONTROLLERCONFIG</c>) onto one standard layout. All plugged-in pads count as one:
/// their buttons add up and the stick leaning furthest wins. Pads come and go between any two frames; that is
/// only logged.
/// </summary>
internal sealed class RaylibPad
{
    /// <summary>raylib's limit on pads.</summary>
    public const int MaxPads = 4;

    private static readonly Logger Logger = Log.For("gamepad");

    private static readonly (PadButton Button, GamepadButton Raylib)[] Pairs =
    [
        (PadButton.A, GamepadButton.RightFaceDown),
        (PadButton.B, GamepadButton.RightFaceRight),
        (PadButton.X, GamepadButton.RightFaceLeft),
        (PadButton.Y, GamepadButton.RightFaceUp),
        (PadButton.LeftBumper, GamepadButton.LeftTrigger1),
        (PadButton.RightBumper, GamepadButton.RightTrigger1),
        (PadButton.Start, GamepadButton.MiddleRight),
        (PadButton.Back, GamepadButton.MiddleLeft),
        (PadButton.Up, GamepadButton.LeftFaceUp),
        (PadButton.Down, GamepadButton.LeftFaceDown),
        (PadButton.Left, GamepadButton.LeftFaceLeft),
        (PadButton.Right, GamepadButton.LeftFaceRight),
    ];

    private readonly bool[] _present = new bool[MaxPads];

    /// <summary>
    /// Adds the mappings of <c>SDL_GAMECONTROLLERCONFIG</c> (one mapping a line, as SDL reads it) to raylib's own.
    /// A line that is not a mapping is skipped with a warning naming it; the shipped mappings stay either way.
    /// </summary>
    public static void AddMappingsFromEnvironment()
    {
        string? mappings = Environment.GetEnvironmentVariable("SDL_GAMECONTROLLERCONFIG");
        if (string.IsNullOrWhiteSpace(mappings))
        {
            return;
        }

        int line = 0;
        foreach (string raw in mappings.Split('\n'))
        {
            line++;
            string mapping = raw.Trim();
            if (mapping.Length == 0 || mapping[0] == '#')
            {
                continue;
            }

            // raylib reads mappings quietly and passes over what it cannot read, so the lines are checked here.
            if (MappingProblem(mapping) is string problem)
            {
                Logger.Warning($"SDL_GAMECONTROLLERCONFIG line {line}: {problem}; skipped");
                continue;
            }

            RL.SetGamepadMappings(mapping);
        }
    }

    /// <summary>
    /// What is wrong with one controller mapping line ("GUID,name,button:input,..."), or null when it reads as one:
    /// a 32-digit hex GUID, a name, and fields of the form name:input.
    /// </summary>
    internal static string? MappingProblem(string mapping)
    {
        string[] fields = mapping.Split(',');
        if (fields[0].Length != 32 || !fields[0].All(char.IsAsciiHexDigit))
        {
            return $"'{Shorten(fields[0])}' is not a controller GUID (32 hex digits)";
        }

        if (fields.Length < 3 || fields[1].Trim().Length == 0)
        {
            return "a mapping needs a GUID, a name and at least one button";
        }

        for (int i = 2; i < fields.Length; i++)
        {
            string field = fields[i].Trim();
            int colon = field.IndexOf(':', StringComparison.Ordinal);
            if (field.Length > 0 && (colon <= 0 || colon == field.Length - 1))
            {
                return $"field {i + 1} '{Shorten(field)}' is not of the form button:input";
            }
        }

        return null;
    }

    /// <summary>True when any pad is plugged in, as raylib saw it at its last poll.</summary>
    public static bool AnyAvailable()
    {
        for (int i = 0; i < MaxPads; i++)
        {
            if (RL.IsGamepadAvailable(i))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// What the pads show, folded into one number: which are plugged in, which buttons are down and which way the
    /// stick leans. The rest between frames ends when it differs from the one the last frame saw.
    /// </summary>
    public static int Signature(PadButton stickBefore)
    {
        int signature = 0;
        Vector2 stick = Vector2.Zero;
        for (int i = 0; i < MaxPads; i++)
        {
            if (!RL.IsGamepadAvailable(i))
            {
                continue;
            }

            signature |= 1 << i;
            for (int b = 0; b < Pairs.Length; b++)
            {
                if (RL.IsGamepadButtonDown(i, Pairs[b].Raylib))
                {
                    signature |= 1 << (MaxPads + b);
                }
            }

            stick = Furthest(stick, Stick(i));
        }

        return signature | ((int)PadState.StickDirection(stick, stickBefore) << 24);
    }

    /// <summary>Fills the pad part of <paramref name="input"/> and returns whether a button went down.</summary>
    public bool Read(InputSnapshot input)
    {
        bool pressed = false;
        bool connected = false;
        Vector2 stick = Vector2.Zero;
        foreach ((PadButton button, _) in Pairs)
        {
            input.SetPadHeld(button, false);
        }

        for (int i = 0; i < MaxPads; i++)
        {
            bool present = RL.IsGamepadAvailable(i);
            if (present != _present[i])
            {
                _present[i] = present;
                if (present)
                {
                    Logger.Info($"gamepad {i + 1} plugged in: {Name(i)}");
                }
                else
                {
                    Logger.Info($"gamepad {i + 1} pulled out");
                }
            }

            if (!present)
            {
                continue;
            }

            connected = true;
            foreach ((PadButton button, GamepadButton code) in Pairs)
            {
                if (RL.IsGamepadButtonPressed(i, code))
                {
                    input.SetPadPressed(button);
                    pressed = true;
                }
                else if (RL.IsGamepadButtonDown(i, code))
                {
                    input.SetPadHeld(button, true);
                }
            }

            stick = Furthest(stick, Stick(i));
        }

        input.PadConnected = connected;
        input.PadStick = stick;
        return pressed;
    }

    /// <summary>The left stick of pad <paramref name="pad"/>, y up (raylib's grows downward).</summary>
    private static Vector2 Stick(int pad) =>
        new(RL.GetGamepadAxisMovement(pad, GamepadAxis.LeftX), -RL.GetGamepadAxisMovement(pad, GamepadAxis.LeftY));

    private static Vector2 Furthest(Vector2 a, Vector2 b) => b.LengthSquared() > a.LengthSquared() ? b : a;

    private static string Name(int pad)
    {
        string? name = RL.GetGamepadName_(pad);
        return string.IsNullOrWhiteSpace(name) ? "unnamed pad" : name;
    }

    private static string Shorten(string text) => text.Length <= 40 ? text : text[..40] + "...";
}
