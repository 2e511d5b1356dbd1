using System.Reflection;
using System.Runtime.CompilerServices;
using Parrowick.Engine;
using Parrowick.Game;
using Parrowick.Tests.TestKit;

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
        "Parrowick.Engine.Log.filePath",                  // with its name
        "Parrowick.Engine.Log.fileBytes",                 // and its size
        "Parrowick.Engine.Log.<ToConsole>k__BackingField", // a host setting, not game state
        "Parrowick.Engine.Runtime.<Current>k__BackingField", // null whenever the reset may run
        "Parrowick.Engine.Rng.random",                    // reseeded by the reset, compared by draws below
        "Parrowick.Engine.SceneObject.lastMarkStamp",     // only has to grow: a reset could let an object skip a mark
        "Parrowick.Engine.WindowSettings.<Revision>k__BackingField", // only grows: a window applies each change once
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
        var fresh = fields.ToDictionary(f => f, f => StaticValues.Describe(f.GetValue(null)));

        foreach (var f in fields) f.SetValue(null, StaticValues.Different(f.FieldType, f.GetValue(null)));
        GameProcess.Reset();

        var notReset = fields.Where(f => StaticValues.Describe(f.GetValue(null)) != fresh[f])
            .Select(f => $"{f.DeclaringType!.FullName}.{f.Name}: {fresh[f]} -> {StaticValues.Describe(f.GetValue(null))}")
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
}
