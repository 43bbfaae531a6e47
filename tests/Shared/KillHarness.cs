namespace CopperKettle.Tests.Shared;

/// <summary>
/// The loop every kill test shares: start a child, check its start, let it print a few lines, spin a random
/// while so the kill lands somewhere inside its next step, kill it, take the lines it printed before dying,
/// then check what it left. The first fault ends the run.
/// </summary>
internal static class KillHarness
{
    public static KillRun Run(IKillRound round, KillPace pace, int seed, int kills)
    {
        var random = new Random(seed);
        var made = 0;
        for (var r = 0; r < kills; r++)
        {
            using (var child = round.Start(r))
            {
                var fault = Ready(round, child) ?? ReadBeforeKill(round, child, random.Next(pace.MinLines, pace.MaxLines));
                if (fault != null) return new KillRun(made, $"round {r}: {fault}");
                Thread.SpinWait(random.Next(0, pace.MaxSpin));
                child.Kill();
                made++;
                // Lines printed between the last read and the kill were steps completed too.
                while (child.ReadLine() is { } line) round.Read(line);
            }
            var left = round.Killed(r);
            if (left != null) return new KillRun(made, $"round {r}: {left}");
        }
        return new KillRun(made, null);
    }

    private static string? Ready(IKillRound round, ChildProgram child)
    {
        var fault = round.Ready(child.ReadLine());
        return fault == null ? null : fault + Errors(child);
    }

    private static string? ReadBeforeKill(IKillRound round, ChildProgram child, int lines)
    {
        for (var i = 0; i < lines; i++)
        {
            var line = child.ReadLine();
            if (line == null) return "the child ended early" + Errors(child);
            if (!round.Read(line)) break;
        }
        return null;
    }

    private static string Errors(ChildProgram child)
    {
        child.Kill();
        var errors = child.Errors();
        return errors.Length == 0 ? "" : " (stderr: " + errors.Trim() + ")";
    }
}
