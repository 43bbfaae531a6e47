using CopperKettle.Engine.Logging;

namespace CopperKettle.Engine.Scripting;

/// <summary>
/// Carries out a parsed script on a host, frame by frame. Pointer commands take one frame each (a tap
/// two); a position that cannot be found stops the run with the file and line.
/// </summary>
public sealed class ScriptRunner
{
    // A wait ends on the frame that reaches its time; this much short still counts as reached.
    private const double TimeTolerance = 1e-4;

    private readonly Script script;
    private readonly IScriptHost host;
    private readonly ILog log;

    public ScriptRunner(Script script, IScriptHost host, ILog log)
    {
        this.script = script;
        this.host = host;
        this.log = log;
    }

    /// <summary>The line of the command running now (0 before the first).</summary>
    public int CurrentLine { get; private set; }

    /// <summary>Runs the whole script; false when the host stopped it before the end.</summary>
    public bool Run()
    {
        foreach (var command in script.Commands)
        {
            CurrentLine = command.Line;
            try
            {
                if (!Execute(command)) return false;
            }
            catch (ScriptException e) when (e.File == null)
            {
                throw e.At(script.File, command.Line);
            }
        }
        return true;
    }

    private bool Execute(ScriptCommand command)
    {
        var input = host.Input;
        switch (command.Kind)
        {
            case ScriptCommandKind.Wait:
                var until = host.Realtime + command.Seconds - TimeTolerance;
                while (host.Realtime < until)
                    if (!host.Frame()) return false;
                return true;
            case ScriptCommandKind.Frames:
                for (var i = 0; i < command.Count; i++)
                    if (!host.Frame()) return false;
                return true;
            case ScriptCommandKind.Press:
                input.Press(Where(command));
                return host.Frame();
            case ScriptCommandKind.Drag:
                input.MoveTo(Where(command));
                return host.Frame();
            case ScriptCommandKind.Release:
                input.Release(Where(command));
                return host.Frame();
            case ScriptCommandKind.Tap:
                var at = Where(command);
                input.Press(at);
                if (!host.Frame()) return false;
                input.Release(at);
                return host.Frame();
            case ScriptCommandKind.Hover:
                input.MoveTo(Where(command));
                return host.Frame();
            case ScriptCommandKind.RightClick:
                input.RightClick(Where(command));
                return host.Frame();
            case ScriptCommandKind.Wheel:
                input.Scroll(command.Notches);
                return host.Frame();
            case ScriptCommandKind.Pad:
                input.PressPad(command.Pad);
                return host.Frame();
            case ScriptCommandKind.Stick:
                input.PadConnected = true;
                if (command.RightStick) input.RightStick = command.Stick; else input.LeftStick = command.Stick;
                return host.Frame();
            case ScriptCommandKind.Key:
                input.PressKey(command.Key);
                return host.Frame();
            case ScriptCommandKind.Screenshot:
                if (!host.Screenshot(command.Path!))
                {
                    log.Warning($"{script.File}:{command.Line}: screenshot {command.Path} skipped: a headless run has no window to capture");
                    return true;
                }
                return host.Frame();
            default:
                throw new ScriptException($"cannot run {command.Kind}");
        }
    }

    private System.Numerics.Vector2 Where(ScriptCommand command) => command.Position!.Resolve(host.Scene);
}
