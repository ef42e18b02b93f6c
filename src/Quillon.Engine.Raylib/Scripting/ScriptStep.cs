namespace Quillon.Engine.Raylib.Scripting;

/// <summary>What a command's step did with the current frame.</summary>
public enum ScriptStep
{
    /// <summary>The command needs more frames: call it again next frame.</summary>
    Continue,

    /// <summary>The command is finished and used this frame; the next command starts next frame.</summary>
    Done,

    /// <summary>The command is finished without using the frame; the next command runs in this same frame.</summary>
    DoneInstantly,
}
