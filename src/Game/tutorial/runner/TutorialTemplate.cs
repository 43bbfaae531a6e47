/*
 * Builds the tutorial's object tree from the script, for the game and for TutorialScriptCheck
 * alike. The overload that takes resources loads the text and logs the faults; the other does the
 * building and leaves the faults to its caller. A faulty line costs only what it describes, and
 * the rest of the script still becomes steps.
 */
using CopperKettle.Engine.Logging;
using CopperKettle.Engine.Resources;
using CopperKettle.Engine.Scene;
using CopperKettle.Game.Tutorial.Steps;

namespace CopperKettle.Game.Tutorial.Runner;

/// <summary>
/// The tutorial template: the runner with one child object per step of the script, in the script's order,
/// each carrying its step and its parts. A missing script gives a runner without steps (a finished tutorial).
/// </summary>
public static class TutorialTemplate
{
    public static GameObject Build(IResources resources, ILog log)
    {
        var text = resources.LoadText(TutorialScript.ResourcePath);
        if (text == null) log.Warning($"No tutorial script at {TutorialScript.ResourcePath}; the game starts without a tutorial.");
        var faults = new List<ScriptFault>();
        var root = Build(text ?? "", faults);
        foreach (var fault in faults) log.Error($"{TutorialScript.ResourcePath}, {fault}");
        return root;
    }

    public static GameObject Build(string script, List<ScriptFault> faults)
    {
        var root = new GameObject(nameof(Tutorial));
        root.AddComponent<Tutorial>();
        // Filled while the lines are read, so a part can be given only a memorizer that stands
        // above it. When a name is used twice, later parts get the later step.
        var memorizers = new Dictionary<string, HasMergedItemsMemorizerStep>(StringComparer.Ordinal);
        var count = 0;
        foreach (var line in TutorialScript.Read(script, faults))
        {
            if (!StepKinds.Steps.TryGetValue(line.Kind, out var kind))
            {
                // The parts under an unknown kind are dropped with it, without faults of their
                // own.
                faults.Add(new ScriptFault(line.Line, $"no step kind {line.Kind}"));
                continue;
            }
            var name = line.Value(StepKinds.NameKey);
            // The counter rises only for known kinds, so the numbers have no gaps: the first step
            // might be "001 SavePoint".
            var step = new GameObject($"{++count:000} {name ?? line.Kind}");
            step.SetParent(root);
            // Each type in StepKinds needs a public constructor without parameters, or this call
            // throws.
            var component = (Component)Activator.CreateInstance(kind)!;
            step.AddComponent(component);
            StepKinds.Apply(component, line, memorizers, faults);
            if (component is HasMergedItemsMemorizerStep memorizer && name != null) memorizers[name] = memorizer;
            foreach (var part in line.Parts)
            {
                if (!StepKinds.Parts.TryGetValue(part.Kind, out var partKind))
                {
                    faults.Add(new ScriptFault(part.Line, $"no part kind {part.Kind} (an indented line is one of {string.Join(", ", StepKinds.Parts.Keys)})"));
                    continue;
                }
                var partComponent = (Component)Activator.CreateInstance(partKind)!;
                step.AddComponent(partComponent);
                StepKinds.Apply(partComponent, part, memorizers, faults);
            }
        }
        return root;
    }
}
