using System.Linq.Expressions;
using System.Reflection;
using System.Runtime.CompilerServices;
using Parrowick.Engine;
using Parrowick.Game;

namespace Parrowick.Tests.Game;

/// <summary>
/// Keeps <see cref="GameProcess.Reset"/> complete: every mutable static of the game and the
/// engine is changed, the reset runs, and each must be back at its fresh value. A static
/// added without a reset line fails here.
/// </summary>
[Collection("Process")]
public class ProcessResetTests
{
    // Statics that live for the whole process on purpose, with the reason.
    private static readonly HashSet<string> processLifetime = new()
    {
        "Parrowick.Engine.Log.file",                      // the log file stays open across tests
        "Parrowick.Engine.Log.<ToConsole>k__BackingField", // a host setting, not game state
        "Parrowick.Engine.Runtime.<Current>k__BackingField", // null whenever the reset may run
        "Parrowick.Engine.Rng.random",                    // reseeded by the reset, compared by draws below
    };

    private static IEnumerable<FieldInfo> MutableStatics() =>
        new[] { typeof(GameProcess).Assembly, typeof(Runtime).Assembly }
            .SelectMany(a => a.GetTypes())
            .Where(t => !t.IsDefined(typeof(CompilerGeneratedAttribute)) && !t.Name.Contains('<'))
            .Where(t => !t.IsGenericTypeDefinition)
            .SelectMany(t => t.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            .Where(f => !f.IsLiteral && !f.IsInitOnly)
            .Where(f => !processLifetime.Contains($"{f.DeclaringType!.FullName}.{f.Name}"));

    [Fact]
    public void Reset_returns_every_mutable_static_to_its_fresh_value()
    {
        GameProcess.Reset();
        var fields = MutableStatics().ToList();
        var fresh = fields.ToDictionary(f => f, f => Describe(f.GetValue(null)));

        foreach (var f in fields) f.SetValue(null, Different(f.FieldType, f.GetValue(null)));
        GameProcess.Reset();

        var notReset = fields.Where(f => Describe(f.GetValue(null)) != fresh[f])
            .Select(f => $"{f.DeclaringType!.FullName}.{f.Name}: {fresh[f]} -> {Describe(f.GetValue(null))}")
            .ToList();
        Assert.True(notReset.Count == 0, "Not reset:\n" + string.Join("\n", notReset));
    }

    [Fact]
    public void Reset_reseeds_the_random_numbers()
    {
        GameProcess.Reset();
        var a = Rng.Range(0, 1_000_000);
        Rng.Range(0, 10);
        GameProcess.Reset();
        Assert.Equal(a, Rng.Range(0, 1_000_000));
    }

    /// <summary>A comparable picture of a value: the value itself for plain data, shape for references.</summary>
    private static string Describe(object? v) => v switch
    {
        null => "null",
        Delegate d => $"delegate x{d.GetInvocationList().Length}",
        string s => $"\"{s}\"",
        System.Collections.ICollection c => $"{v.GetType().Name}[{c.Count}]",
        _ when v.GetType().IsValueType => v.ToString()!,
        _ => $"instance of {v.GetType().Name}",
    };

    private static object? Different(Type type, object? current)
    {
        if (type == typeof(bool)) return !(bool)current!;
        if (type == typeof(int)) return (int)current! + 7;
        if (type == typeof(long)) return (long)current! + 7;
        if (type == typeof(float)) return (float)current! + 1.5f;
        if (type == typeof(double)) return (double)current! + 1.5;
        if (type == typeof(string)) return (string?)current + "x";
        if (type.IsEnum)
        {
            var values = Enum.GetValues(type);
            foreach (var v in values) if (!v.Equals(current)) return v;
            return current;
        }
        if (typeof(Delegate).IsAssignableFrom(type))
        {
            if (current is not null) return Delegate.Combine((Delegate)current, NoOp(type));
            return NoOp(type);
        }
        if (type.IsValueType) return Activator.CreateInstance(type) is var d && !d!.Equals(current) ? d : current;
        if (current is not null) return null;
        return type.IsAbstract || type.IsInterface ? null : RuntimeHelpers.GetUninitializedObject(type);
    }

    private static Delegate NoOp(Type delegateType)
    {
        var invoke = delegateType.GetMethod("Invoke")!;
        var ps = invoke.GetParameters().Select(p => Expression.Parameter(p.ParameterType)).ToArray();
        Expression body = invoke.ReturnType == typeof(void) ? Expression.Empty() : Expression.Default(invoke.ReturnType);
        return Expression.Lambda(delegateType, body, ps).Compile();
    }
}
