using System.Numerics;
using Tolerix.Events;

namespace Tolerix.Core.Tests.Events;

public sealed class ParameterTests : EventBusTest
{
    // getter, parameter read, type word, fallback text, fallback value
    public static TheoryData<Func<DefinedEvent, string, object?>, string, string, string, object?> Getters => new()
    {
        { (e, n) => e.GetBoolParameter(n), "i", "a Bool", "false", false },
        { (e, n) => e.GetIntParameter(n), "s", "an Int", "0", 0 },
        { (e, n) => e.GetFloatParameter(n), "i", "a Float", "0f", 0f },
        { (e, n) => e.GetStringParameter(n), "i", "a String", "null", null },
        { (e, n) => e.GetVector2Parameter(n), "v3", "a Vector2", "null", Vector2.Zero },
        { (e, n) => e.GetVector3Parameter(n), "v2", "a Vector3", "null", Vector3.Zero },
        { (e, n) => e.GetSceneObjectParameter(n), "c", "a SceneObject", "null", null },
        { (e, n) => e.GetCustomParameter(n), "o", "a Custom", "null", null },
    };

    [Theory, MemberData(nameof(Getters))]
    public void Getter_UndefinedParameter_LogsAndReturnsFallback(
        Func<DefinedEvent, string, object?> get, string _, string typeWord, string fallbackText, object? fallback)
    {
        var e = new DefinedEvent("Sample");

        Assert.Equal(fallback, get(e, "missing"));
        var word = typeWord[(typeWord.IndexOf(' ') + 1)..];
        Assert.Equal(
            [$"[EventManager] Trying to retrieve an undefined {word} parameter 'missing' in the 'Sample' event. Returning '{fallbackText}'"],
            BusLines);
    }

    [Theory, MemberData(nameof(Getters))]
    public void Getter_ParameterOfAnotherType_LogsAndReturnsFallback(
        Func<DefinedEvent, string, object?> get, string name, string typeWord, string fallbackText, object? fallback)
    {
        var e = new DefinedEvent("Sample");
        var actual = e.parameters[name].type;

        Assert.Equal(fallback, get(e, name));
        Assert.Equal(
            [$"[EventManager] Trying to retrieve the '{name}' parameter as {typeWord} type when it actually is a '{actual}' type (event: 'Sample'. Returning '{fallbackText}'"],
            BusLines);
    }

    [Fact]
    public void GetCustomParameterTyped_Misuse_ReturnsDefaultWithItsOwnEnding()
    {
        var e = new DefinedEvent("Sample");

        Assert.Equal(0, e.GetCustomParameter<int>("missing"));
        Assert.Equal(0, e.GetCustomParameter<int>("s"));
        Assert.Equal(0, e.GetCustomParameter<int>("c")); // empty
        Assert.Null(e.SetCustomParameter("c", "not an int").GetCustomParameter<int[]>("c"));
        Assert.Equal(
            [
                "[EventManager] Trying to retrieve an undefined Custom parameter 'missing' in the 'Sample' event. Returning the default value",
                "[EventManager] Trying to retrieve the 's' parameter as a Custom type when it actually is a 'String' type (event: 'Sample'. Returning the default value",
            ],
            BusLines);
    }

    [Fact]
    public void Getters_UnsetParameters_ReturnConfiguredDefaults()
    {
        var e = new DefinedEvent("Sample");

        Assert.True(e.GetBoolParameter("b"));
        Assert.Equal(7, e.GetIntParameter("i"));
        Assert.Equal(2.5f, e.GetFloatParameter("f"));
        Assert.Equal("text", e.GetStringParameter("s"));
        Assert.Equal(new Vector2(1, 2), e.GetVector2Parameter("v2"));
        Assert.Equal(new Vector3(1, 2, 3), e.GetVector3Parameter("v3"));
        // Scene objects and custom values always start empty.
        Assert.Null(e.GetSceneObjectParameter("o"));
        Assert.Null(e.GetCustomParameter("c"));
        Assert.Empty(BusLines);
    }

    [Fact]
    public void Setters_ChainAndStoreEveryType()
    {
        var panel = new object();
        var e = new DefinedEvent("Sample");

        var same = e.SetBoolParameter("b", false).SetIntParameter("i", -3).SetFloatParameter("f", 0.25f)
            .SetStringParameter("s", null).SetVector2Parameter("v2", new Vector2(-1, 4))
            .SetVector3Parameter("v3", new Vector3(7, 8, 9)).SetSceneObjectParameter("o", panel).SetCustomParameter("c", 12);

        Assert.Same(e, same);
        Assert.False(e.GetBoolParameter("b"));
        Assert.Equal(-3, e.GetIntParameter("i"));
        Assert.Equal(0.25f, e.GetFloatParameter("f"));
        Assert.Null(e.GetStringParameter("s"));
        Assert.Equal(new Vector2(-1, 4), e.GetVector2Parameter("v2"));
        Assert.Equal(new Vector3(7, 8, 9), e.GetVector3Parameter("v3"));
        Assert.Same(panel, e.GetSceneObjectParameter("o"));
        Assert.Equal(12, e.GetCustomParameter<int>("c"));
        Assert.Empty(BusLines);
    }

    [Theory]
    [InlineData("missing", "[EventManager] Parameter 'missing' could not be found for event 'Sample'")]
    [InlineData("s", "[EventManager] Parameter 's' is not defined as 'Int'")]
    public void SetIntParameter_Misuse_LogsAndLeavesEventUnchanged(string name, string message)
    {
        var e = new DefinedEvent("Sample");

        Assert.Same(e, e.SetIntParameter(name, 99));

        Assert.Equal([message], BusLines);
        Assert.Equal("text", e.GetStringParameter("s"));
        Assert.Equal(7, e.GetIntParameter("i"));
    }

    [Fact]
    public void SetVector2Parameter_OnFloat_NamesTheSettersType()
    {
        new DefinedEvent("Sample").SetVector2Parameter("f", Vector2.One);
        Assert.Equal(["[EventManager] Parameter 'f' is not defined as 'Vector2'"], BusLines);
    }

    public static TheoryData<ParameterDefinition.Type, Action<DefinedEvent>, object?> StoredValues => new()
    {
        { ParameterDefinition.Type.Bool, e => e.SetBoolParameter("b", false), false },
        { ParameterDefinition.Type.Int, e => e.SetIntParameter("i", int.MinValue), int.MinValue },
        { ParameterDefinition.Type.Float, e => e.SetFloatParameter("f", -1e-7f), -1e-7f },
        { ParameterDefinition.Type.String, e => e.SetStringParameter("s", "Ø 40 H7/g6"), "Ø 40 H7/g6" },
        { ParameterDefinition.Type.String, e => e.SetStringParameter("s", null), null },
        { ParameterDefinition.Type.Vector2, e => e.SetVector2Parameter("v2", new Vector2(0.5f, -2)), new Vector2(0.5f, -2) },
        { ParameterDefinition.Type.Vector3, e => e.SetVector3Parameter("v3", new Vector3(1, -1, 3.5f)), new Vector3(1, -1, 3.5f) },
        { ParameterDefinition.Type.Custom, e => e.SetCustomParameter("c", "any"), "any" },
    };

    [Theory, MemberData(nameof(StoredValues))]
    public void ValueData_AfterSet_RestoresTheValue(ParameterDefinition.Type type, Action<DefinedEvent> set, object? expected)
    {
        var e = new DefinedEvent("Sample");
        set(e);
        var source = e.parameters.Values.Single(p => p.type == type);

        var restored = new DefinedParameter(source.name, type, source.ValueData);

        Assert.Equal(expected, restored.Value);
        Assert.Equal(expected is null, source.ValueData.Length == 0);
    }

    [Fact]
    public void RestoredEvent_DecodesStoredValuesOnRead()
    {
        var values = new DefinedEvent("Sample").SetIntParameter("i", 41).SetStringParameter("s", "kept");
        var stored = values.parameters.Values.Select(p => new DefinedParameter(p.name, p.type, p.ValueData));

        var e = new DefinedEvent("Sample", stored);

        Assert.Equal(41, e.GetIntParameter("i"));
        Assert.Equal("kept", e.GetStringParameter("s"));
        Assert.NotNull(e.Definition);
    }

    [Fact]
    public void Getter_DefaultOfWrongKindInConfiguration_ReturnsTypesZero()
    {
        // An unsaved default stays "" whatever the parameter's type.
        var data = new EventDefinitionsData();
        data.events["E"] = new EventDefinition
        {
            name = "E",
            parameters = { ["n"] = new ParameterDefinition { name = "n", type = ParameterDefinition.Type.Float } },
        };
        EventManager.UseDefinitions(data);

        Assert.Equal(0f, new DefinedEvent("E").GetFloatParameter("n"));
    }
}
