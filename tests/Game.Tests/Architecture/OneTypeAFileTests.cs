using CopperKettle.Tests.Shared;
using Xunit;

namespace CopperKettle.Game.Tests.Architecture;

/// <summary>
/// Every file of src/ and of the shared test helpers (tests/Shared) holds one public or internal top-level
/// type and is named as it, so a type is found by its name. Allowed: nested types; file-local helpers beside the type; one name at several generic arities
/// (ListenerList and ListenerList&lt;T&gt; in ListenerList.cs); a partial type across files named Type.Part.cs.
/// </summary>
public class OneTypeAFileTests
{
    /// <summary>What is wrong with the file at <paramref name="path"/>, or null.</summary>
    internal static string? Fault(string path, string text)
    {
        var types = TopLevelTypes.Of(text).Where(t => !t.IsFileLocal).ToList();
        if (types.Count == 0) return null;
        var names = types.Select(t => t.Name).Distinct().ToList();
        if (names.Count > 1) return $"{path} holds {names.Count} types: {string.Join(", ", names)}";
        var stem = Path.GetFileNameWithoutExtension(path);
        var name = names[0];
        if (stem == name) return null;
        if (stem.Split('.')[0] == name && types.All(t => t.IsPartial)) return null;
        return $"{path} holds {name}, not named as it";
    }

    [Fact]
    public void EverySourceFileHoldsOneTypeNamedAsTheFile()
    {
        // Project by project, so that each one's build output is left out.
        var projects = Directory.GetDirectories(Path.Combine(RepositoryFolder.Root(), "src")).Order(StringComparer.Ordinal);
        var faults = projects.SelectMany(p => RepositoryFolder.Sources(Path.Combine("src", Path.GetFileName(p)))
            .Select(s => Fault($"{Path.GetFileName(p)}/{s.Path}", s.Text))).OfType<string>().ToList();
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Fact]
    public void EveryFileOfTheSharedTestHelpersHoldsOneTypeNamedAsTheFile()
    {
        var faults = RepositoryFolder.Sources(Path.Combine("tests", "Shared")).Select(s => Fault("tests/Shared/" + s.Path, s.Text)).OfType<string>().ToList();
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Theory]
    [InlineData("Plate.cs", "namespace N;\npublic sealed class Plate { }")]
    [InlineData("Plate.cs", "namespace N;\npublic class Plate\n{\n    public enum Size { Small }\n    private sealed class Stack { }\n}")]
    [InlineData("Plate.cs", "namespace N;\npublic class Plate { }\nfile sealed class PlateHelper { }")]
    [InlineData("Plate.cs", "namespace N;\npublic class Plate { }\npublic class Plate<T> where T : class { }")]
    [InlineData("Plate.Drawing.cs", "namespace N;\npublic partial class Plate { }")]
    [InlineData("Plate.cs", "namespace N;\n// public class Cup { }\npublic class Plate { string s = \"class Cup\"; }")]
    [InlineData("Plate.cs", "namespace N;\npublic readonly record struct Plate(int Size);")]
    [InlineData("Plate.cs", "namespace N;\npublic delegate Task<int> Plate(int size);")]
    [InlineData("Plate.cs", "namespace N\n{\n    public interface Plate<in T> where T : struct { }\n}")]
    [InlineData("Program.cs", "Console.WriteLine(1);")]
    public void AllowedFilesPass(string path, string text) => Assert.Null(Fault(path, text));

    [Theory]
    [InlineData("Plate.cs", "namespace N;\npublic class Plate { }\npublic class Cup { }", "holds 2 types: Plate, Cup")]
    [InlineData("Plate.cs", "namespace N;\npublic class Plate { }\ninternal enum Cup { A }", "holds 2 types: Plate, Cup")]
    [InlineData("Plates.cs", "namespace N;\npublic class Plate { }", "holds Plate, not named as it")]
    [InlineData("Plate.Drawing.cs", "namespace N;\npublic class Plate { }", "holds Plate, not named as it")]
    [InlineData("Steps.cs", "namespace N;\npublic delegate void Wait(int frames);\npublic record Cup(int Size);", "holds 2 types: Wait, Cup")]
    [InlineData("Plate.cs", "namespace N\n{\n    public class Plate { }\n    public struct Cup { }\n}", "holds 2 types: Plate, Cup")]
    public void FaultyFilesAreNamed(string path, string text, string fault) => Assert.EndsWith(fault, Fault(path, text));
}
