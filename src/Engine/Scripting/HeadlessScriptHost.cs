/*
 * Forwards scene, input and clock to a HeadlessHost and runs one host frame per Frame call, until
 * the optional stop check ends the run.
 */
using CopperKettle.Engine.Hosting;
using CopperKettle.Engine.Scene;

namespace CopperKettle.Engine.Scripting;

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
        // Asked before the frame, so a stopped run does no further step; without a check it goes
        // on.
        if (shouldStop?.Invoke() == true) return false;
        host.Frame();
        return true;
    }

    public bool Screenshot(string path) => false;
}
