/*
 * Supports tests that disturb static fields and check that a reset restores them. Different picks
 * a changed value by the field's type, and Describe turns a value into text that can be compared
 * before and after, even where references differ.
 */
using System.Linq.Expressions;
using System.Runtime.CompilerServices;

namespace Parrowick.Tests.TestKit;

/// <summary>Values for reset tests: one unlike a static field's current value, and a comparable picture of a value.</summary>
public static class StaticValues
{
    /// <summary>A value of <paramref name="type"/> unlike <paramref name="current"/>.</summary>
    public static object? Different(Type type, object? current)
    {
        if (type == typeof(bool)) return !(bool)current!;
        if (type == typeof(int)) return (int)current! + 7;
        if (type == typeof(long)) return (long)current! + 7;
        if (type == typeof(float)) return (float)current! + 1.5f;
        if (type == typeof(double)) return (double)current! + 1.5;
        if (type == typeof(string)) return (string?)current + "x";
        if (type.IsEnum)
        {
            // Takes the first declared member that differs; an enum with no other member returns
            // the current value.
            foreach (var v in Enum.GetValues(type)) if (!v.Equals(current)) return v;
            return current;
        }
        // Adding one handler raises the count Describe reports, for example from x1 to x2.
        if (typeof(Delegate).IsAssignableFrom(type))
            return current is null ? NoOp(type) : Delegate.Combine((Delegate)current, NoOp(type));
        // Must precede the value-type case: creating an instance of a nullable type yields null,
        // and calling Equals on that would throw.
        if (Nullable.GetUnderlyingType(type) is { } inner) return current is null ? Activator.CreateInstance(inner) : null;
        // A struct that already equals its default comes back unchanged.
        if (type.IsValueType) return Activator.CreateInstance(type) is var d && !d!.Equals(current) ? d : current;
        if (current is not null) return null;
        // No constructor runs, so types without a parameterless one work too, with their fields
        // left zeroed.
        return type.IsAbstract || type.IsInterface ? null : RuntimeHelpers.GetUninitializedObject(type);
    }

    /// <summary>The value itself for plain data; null-ness, handler count or element count for references.</summary>
    public static string Describe(object? v) => v switch
    {
        null => "null",
        Delegate d => $"delegate x{d.GetInvocationList().Length}",
        string s => $"\"{s}\"",
        System.Collections.ICollection c => $"{v.GetType().Name}[{c.Count}]",
        _ when v.GetType().IsValueType => v.ToString()!,
        _ => $"instance of {v.GetType().Name}",
    };

    private static Delegate NoOp(Type delegateType)
    {
        var invoke = delegateType.GetMethod("Invoke")!;
        var ps = invoke.GetParameters().Select(p => Expression.Parameter(p.ParameterType)).ToArray();
        // The lambda's body must match the delegate's return type, so a non-void delegate returns
        // that type's default.
        Expression body = invoke.ReturnType == typeof(void) ? Expression.Empty() : Expression.Default(invoke.ReturnType);
        return Expression.Lambda(delegateType, body, ps).Compile();
    }
}
