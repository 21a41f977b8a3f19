using System.Numerics;
using System.Runtime.Serialization.Formatters.Binary;
using Tolerix.Events;
using Tolerix.Platform;
using T = Tolerix.Events.ParameterDefinition.Type;

namespace Tolerix.Core.Tests.Events;

public sealed class StoredFormTests : EventBusTest
{
    public static TheoryData<object> Primitives => new() { true, false, 0, -123456, 3.25f, float.NaN, "", "free", "Ø ±0,025" };

    [Theory, MemberData(nameof(Primitives))]
    public void Encode_Primitive_MatchesTheFrameworksBinaryForm(object value)
    {
        using var stream = new MemoryStream();
#pragma warning disable SYSLIB0011
        new BinaryFormatter().Serialize(stream, value);
#pragma warning restore SYSLIB0011

        Assert.Equal(stream.ToArray(), EventValueCodec.Encode(value));
    }

    public static TheoryData<object?> Values => new() { true, 17, -0.5f, "free", new Vector2(3, -4), new Vector3(0.1f, 0.2f, 0.3f), null };

    [Theory, MemberData(nameof(Values))]
    public void Encode_ThenDecode_GivesTheValueBack(object? value)
    {
        Assert.True(EventValueCodec.TryDecode(EventValueCodec.Encode(value), out var back));
        Assert.Equal(value, back);
    }

    [Theory]
    [InlineData(new byte[] { 1, 2, 3 })]
    [InlineData(new byte[] { 0, 1, 0, 0, 0, 255, 255, 255, 255, 1, 0, 0, 0, 0, 0, 0, 0, 6, 1, 0, 0, 0, 200 })] // string cut short
    public void TryDecode_Garbage_FailsWithoutThrowing(byte[] data) =>
        Assert.False(EventValueCodec.TryDecode(data, out _));

    [Fact]
    public void TryDecode_ForeignClass_IsRefusedNotCreated()
    {
        using var stream = new MemoryStream();
#pragma warning disable SYSLIB0011
        new BinaryFormatter().Serialize(stream, new Version(1, 2));
#pragma warning restore SYSLIB0011

        Assert.False(EventValueCodec.TryDecode(stream.ToArray(), out var value));
        Assert.Null(value);
    }

    [Fact]
    public void Load_BrokenStoredDefault_KeepsEmptyDefaultAndLogs()
    {
        var p = new ParameterDefinition { name = "x", type = T.Int, _defaultValue = [9, 9] };
        p.Load();
        Assert.Equal("", p.DefaultValue);
        Assert.Contains(BusLines, l => l.Contains("'x'", StringComparison.Ordinal));
    }

    [Fact]
    public void Parse_StoredForm_RebuildsDictionariesAndDecodesDefaults()
    {
        var json = """
            { "events": { "keys": ["Shown"], "values": [ { "name": "Shown", "debug": true, "parameters": {
                "keys": ["Id", "Count"],
                "values": [
                  { "name": "Id", "type": 3, "_defaultValue": "AAEAAAD/////AQAAAAAAAAAGAQAAAARmcmVlCw==" },
                  { "name": "Count", "type": 1, "_defaultValue": "" } ] } } ] } }
            """u8;

        var data = EventDefinitionsData.Parse(json);

        var shown = data.events["Shown"];
        Assert.True(shown.debug);
        Assert.Equal(["Id", "Count"], shown.parameters.Keys);
        Assert.Equal("free", shown.parameters["Id"].DefaultValue);
        Assert.Equal(T.Int, shown.parameters["Count"].type);
        Assert.Equal("", shown.parameters["Count"].DefaultValue);
    }

    [Fact]
    public void Parse_MoreKeysThanValues_KeepsThePairsAndLogs()
    {
        var json = """{ "events": { "keys": ["A", "B"], "values": [ { "name": "A", "parameters": { "keys": [], "values": [] } } ] } }"""u8;

        var data = EventDefinitionsData.Parse(json);

        Assert.Equal(["A"], data.events.Keys);
        Assert.Contains(BusLines, l => l.Contains("2 keys and 1 values", StringComparison.Ordinal));
    }

    [Fact]
    public void ToJson_ThenParse_KeepsEveryEventAndDefault()
    {
        var first = Sample();
        var again = EventDefinitionsData.Parse(first.ToJson());

        Assert.Equal(Describe(first), Describe(again));
    }

    [Fact]
    public void Asset_HoldsTheWholeCatalogueWithItsTypes()
    {
        var data = EventDefinitionsData.Parse(File.ReadAllBytes(Assets.PathOf("events/EventManagerConfig.json")));

        var expected = new[]
        {
            "OfferTolerance: Tolerance String, Grade String, TypeSystem Int",
            "ClearResult:",
            "ErrorMessage: code Int",
            "ChangeScale: Value Float, LastScale Float, PivotPoint Vector2, ChangePosition Bool",
            "UpdateLabel:",
            "ConnectPanel: ChangerCell_Id String",
            "OnClickPanel:",
            "CreateContextMenu: Panel SceneObject",
            "MovePanelFromHome: SiblingIndex Int",
            "EndMovePanel: panel SceneObject, OldSpace String, SiblingIndex Int",
            "CreateAliline: Side1 SceneObject, Side2 SceneObject",
            "UpdateFrame:",
        };
        Assert.Equal(expected.Order(StringComparer.Ordinal), data.events.Values
            .Select(e => (e.name + ": " + string.Join(", ", e.parameters.Values.Select(p => p.name + " " + p.type))).TrimEnd())
            .Order(StringComparer.Ordinal));
        Assert.All(data.events, kv => Assert.Equal(kv.Key, kv.Value.name));
        Assert.All(data.events.Values.SelectMany(e => e.parameters), kv => Assert.Equal(kv.Key, kv.Value.name));
        Assert.Empty(BusLines);
    }

    [Fact]
    public void ShippedConfiguration_LoadsOnFirstUse_AndConnectPanelDefaultsToFree()
    {
        EventManager.UseDefinitions(null);

        var e = new DefinedEvent("ConnectPanel");

        Assert.Equal("free", e.GetStringParameter("ChangerCell_Id"));
        Assert.Equal(12, EventManager.DefinedEventsList.Count);
        // Every default of the catalogue has the type of its parameter (scene objects start empty anyway).
        foreach (var p in EventManager.DefinedEventsList.SelectMany(n => EventManager.GetDefinition(n)!.parameters.Values)
            .Where(p => p.type != T.SceneObject))
        {
            var expected = p.type switch
            {
                T.Bool => typeof(bool), T.Int => typeof(int), T.Float => typeof(float),
                T.String => typeof(string), _ => typeof(Vector2),
            };
            Assert.Equal(expected, p.DefaultValue?.GetType());
        }
    }

    private static string Describe(EventDefinitionsData data) => string.Join("\n", data.events.Select(kv =>
        kv.Key + (kv.Value.debug ? "!" : "") + ":" + string.Join(",", kv.Value.parameters.Select(p =>
            $"{p.Key}/{p.Value.type}/{Convert.ToString(p.Value.DefaultValue, System.Globalization.CultureInfo.InvariantCulture)}"))));
}
