using CopperKettle.Engine.Hosting;
using CopperKettle.Engine.Scene;

namespace CopperKettle.Engine.Scripting;

/// <summary>What a script drives: a scene, a pointer it moves, and frames it asks for.</summary>
public interface IScriptHost
{
    GameScene Scene { get; }
    ScriptedInput Input { get; }
    /// <summary>Real seconds since launch on the host's clock.</summary>
    double Realtime { get; }
    /// <summary>Runs one frame; false when the run has to stop (window closed, time limit reached).</summary>
    bool Frame();
    /// <summary>Saves the next frame as a picture; false when this host has no picture to save.</summary>
    bool Screenshot(string path);
}
