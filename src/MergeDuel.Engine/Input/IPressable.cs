namespace MergeDuel.Engine;

/// <summary>
/// Something the pointer can press; the host shows the pressing cursor over it while <see cref="acceptsPress"/>
/// holds, and the plain one while it cannot be pressed (a locked tower, a greyed button, the other side's castle).
/// </summary>
public interface IPressable
{
    bool acceptsPress { get; }
}
