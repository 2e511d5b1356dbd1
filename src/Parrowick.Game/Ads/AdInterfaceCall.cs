namespace Parrowick.Game;

/// <summary>An <see cref="AdInterface"/> that runs a given action, for a caller that holds its continuation as a delegate.</summary>
public sealed class AdInterfaceCall(Action action) : AdInterface
{
    public void adInterface() => action();
}
