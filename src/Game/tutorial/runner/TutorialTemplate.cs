using CopperKettle.Engine.Logging;
using CopperKettle.Engine.Resources;
using CopperKettle.Engine.Scene;
using CopperKettle.Game.Tutorial.Steps;
using CopperKettle.Game.Strings;

namespace CopperKettle.Game.Tutorial.Runner;

/// <summary>
/// The tutorial template: the runner with one child object per step of the script, in the script's order,
/// each carrying its step and its parts. A missing script gives a runner without steps (a finished tutorial).
/// </summary>
public static class TutorialTemplate
{
    public const string KeyPrefix = "tutorial.";

    /// <param name="texts">The locale's words for the lessons' texts; without it they stay as the script writes them.</param>
    public static GameObject Build(IResources resources, ILog log, ITextTable? texts = null)
    {
        var text = resources.LoadText(TutorialScript.ResourcePath);
        if (text == null) log.Warning($"No tutorial script at {TutorialScript.ResourcePath}; the game starts without a tutorial.");
        var faults = new List<ScriptFault>();
        var root = Build(text ?? "", faults, texts);
        foreach (var fault in faults) log.Error($"{TutorialScript.ResourcePath}, {fault}");
        return root;
    }

    public static GameObject Build(string script, List<ScriptFault> faults, ITextTable? texts = null)
    {
        // A lesson's texts are keyed by the save point that ends its lesson: tutorial.greeted.1, tutorial.greeted.2 …
        var unkeyed = new List<PlacedTextStep>();
        var root = new GameObject(nameof(Tutorial));
        root.AddComponent<Tutorial>();
        var memorizers = new Dictionary<string, HasMergedItemsMemorizerStep>(StringComparer.Ordinal);
        var count = 0;
        foreach (var line in TutorialScript.Read(script, faults))
        {
            if (!StepKinds.Steps.TryGetValue(line.Kind, out var kind))
            {
                faults.Add(new ScriptFault(line.Line, $"no step kind {line.Kind}"));
                continue;
            }
            var name = line.Value(StepKinds.NameKey);
            var step = new GameObject($"{++count:000} {name ?? line.Kind}");
            step.SetParent(root);
            var component = (Component)Activator.CreateInstance(kind)!;
            step.AddComponent(component);
            StepKinds.Apply(component, line, memorizers, faults);
            if (component is HasMergedItemsMemorizerStep memorizer && name != null) memorizers[name] = memorizer;
            if (component is PlacedTextStep { text.Length: > 0 } placed) unkeyed.Add(placed);
            if (component is SavePoint && name != null) KeyTexts(unkeyed, name, texts);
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
        KeyTexts(unkeyed, "end", texts);
        return root;
    }

    /// <summary>The key of a lesson's text: its save point's name in the key's own letters, and its place in the lesson.</summary>
    public static string TextKey(string savePoint, int nth) =>
        KeyPrefix + new string(savePoint.ToLowerInvariant().Select(c => char.IsAsciiLetterOrDigit(c) ? c : '_').ToArray()) + "." + nth.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private static void KeyTexts(List<PlacedTextStep> steps, string savePoint, ITextTable? texts)
    {
        for (var i = 0; i < steps.Count; i++)
        {
            steps[i].TextKey = TextKey(savePoint, i + 1);
            if (texts != null) steps[i].text = texts.Cell(steps[i].TextKey, steps[i].text);
        }
        steps.Clear();
    }
}
