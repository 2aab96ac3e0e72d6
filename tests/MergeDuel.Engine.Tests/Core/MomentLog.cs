namespace MergeDuel.Engine.Tests.Core;

/// <summary>Collects "name:Moment@frame" lines from the probes of one test.</summary>
public sealed class MomentLog
{
    public readonly List<string> lines = new();

    public void Add(string who, string moment) => lines.Add($"{who}:{moment}@{Time.frameCount}");

    public int CountOf(string line) => lines.FindAll(l => l == line).Count;

    public List<string> For(string who) => lines.FindAll(l => l.StartsWith(who + ":", StringComparison.Ordinal));
}
