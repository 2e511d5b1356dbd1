/*
 * Guards the static state of StaticVars and MenuGUI by reflection. One theory resets a class,
 * changes its writable static fields, resets it again and compares the values with those seen
 * after the first reset. Two facts pin names, types, starting values and declaration order,
 * because a reset that restored a wrong value twice would still satisfy the theory. The tests
 * change live process-wide fields, so they share the collection of the other tests that use such
 * state.
 */
using System.Reflection;
using Parrowick.Game;
using Parrowick.Tests.TestKit;

namespace Parrowick.Tests.Modes;

/// <summary>
/// Every static field of the process-wide classes is returned to its initial value by the class's
/// reset. A field added later without a line in the reset fails here.
/// </summary>
[Collection("Process")]
public class ProcessStateResetTests
{
    public static TheoryData<Type, string> Classes() => new()
    {
        { typeof(StaticVars), nameof(StaticVars.Reset) },
        { typeof(MenuGUI), nameof(MenuGUI.ResetProcess) },
    };

    [Theory]
    [MemberData(nameof(Classes))]
    public void ResetRestoresEveryStaticField(Type type, string resetName)
    {
        var reset = type.GetMethod(resetName, BindingFlags.Public | BindingFlags.Static, Type.EmptyTypes)!;
        // The first reset sets the baseline; without it, values left by an earlier test would be
        // taken for the initial ones.
        reset.Invoke(null, null);
        // Constants and readonly fields are left out, since they cannot be given another value in
        // the next steps.
        var fields = StaticFields(type);
        var initial = fields.ToDictionary(f => f.Name, f => f.GetValue(null));

        foreach (var f in fields) f.SetValue(null, StaticValues.Different(f.FieldType, f.GetValue(null)));
        // Proves that the change took hold. A field still at its initial value would pass the last
        // check even if the reset forgot it.
        foreach (var f in fields) Assert.NotEqual(initial[f.Name], f.GetValue(null));

        reset.Invoke(null, null);
        foreach (var f in fields) Assert.True(Equals(initial[f.Name], f.GetValue(null)), $"{type.Name}.{f.Name} is not reset");
    }

    [Fact]
    public void StaticVarsHoldsTheRecordInDeclarationOrderWithItsInitialValues()
    {
        StaticVars.Reset();
        var expected = new (string Name, object Initial)[]
        {
            ("PenaltyPracticeSaveMode", false), ("PenaltyPracticeTimeMode", false), ("PenaltyLevelsSaveMode", false),
            ("PenaltyLevelTimeMode", false), ("GKPracticeSaveMode", false), ("GKPracticeTimeMode", false),
            ("GKLevelsTimeMode", false), ("GKLevelsSaveMode", false), ("isRequested", false), ("WorldCupMode", false),
            ("goals", 0), ("defended", 0), ("score", 0), ("shots", 0),
            ("fromGKSave", false), ("fromGKTime", false), ("fromPSave", false), ("fromPTime", false), ("fromWC", false),
            ("fromResume", false), ("fromHome", false), ("fromRestart", false), ("fromNext", false), ("fromPause", false),
            ("fromPass", false), ("fromFail", false), ("playerWC", 0), ("totalLevels", 50), ("opponentTeam1", 0),
        };
        // Order counts as well as content, so a field added, removed or moved in StaticVars needs
        // the same change in the list above.
        var actual = StaticFields(typeof(StaticVars)).Select(f => (f.Name, f.GetValue(null)!)).ToArray();
        Assert.Equal(expected, actual);
    }

    [Fact]
    public void TheMenuHoldsTheEightPickedLevelParameters()
    {
        MenuGUI.ResetProcess();
        var expected = new (string Name, object Initial)[]
        {
            ("GoalsPLSM", 0), ("OutOfsPLSM", 0), ("GoalsPLTM", 0), ("inTimePLTM", 0f),
            ("saveGoalsGKSM", 0), ("OutofSaveGKSM", 0), ("GKTimeModeGoals", 0), ("inTimeGKTM", 0f),
        };
        // Filtering by name lets MenuGUI hold other static fields. The values are compared boxed,
        // so a 0f does not match an int 0 and the two time fields must stay floats.
        var actual = StaticFields(typeof(MenuGUI))
            .Where(f => expected.Any(e => e.Name == f.Name))
            .Select(f => (f.Name, f.GetValue(null)!)).ToArray();
        Assert.Equal(expected, actual);
        Assert.All(StaticFields(typeof(MenuGUI)).Where(f => expected.Any(e => e.Name == f.Name)), f => Assert.True(f.IsPublic));
    }

    /// <summary>Writable static fields (public or not, compiler-made ones included) in declaration order.</summary>
    private static FieldInfo[] StaticFields(Type type) =>
        type.GetFields(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static | BindingFlags.DeclaredOnly)
            .Where(f => !f.IsLiteral && !f.IsInitOnly)
            .OrderBy(f => f.MetadataToken)
            .ToArray();
}
