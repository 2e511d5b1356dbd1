namespace Parrowick.Tests.Window;

/// <summary>A test that needs an X display: skipped only where none can be had and the window test is not required.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        var reason = XDisplay.SkipReason();
        if (reason is not null) Skip = reason;
    }
}
