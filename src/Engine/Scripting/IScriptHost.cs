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

/// <summary>The headless host as a script's target: fixed steps, and no picture to save.</summary>
public sealed class HeadlessScriptHost : IScriptHost
{
    private readonly HeadlessHost host;
    private readonly Func<bool>? shouldStop;

    public HeadlessScriptHost(HeadlessHost host, Func<bool>? shouldStop = null)
    {
        this.host = host;
        this.shouldStop = shouldStop;
    }

    public GameScene Scene => host.Scene;
    public ScriptedInput Input => host.Input;
    public double Realtime => host.Realtime;

    public bool Frame()
    {
        if (shouldStop?.Invoke() == true) return false;
        host.Frame();
        return true;
    }

    public bool Screenshot(string path) => false;
}
