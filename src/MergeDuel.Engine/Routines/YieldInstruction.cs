namespace MergeDuel.Engine;

/// <summary>Something a routine can wait on.</summary>
public abstract class YieldInstruction
{
}
