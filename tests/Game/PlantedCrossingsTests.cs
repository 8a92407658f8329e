/*
 * Checks the reader behind the architecture tests by giving it types that break the layer rules in
 * one known way each. Plantings maps a case name to a recipe; Crossings emits the type into an
 * assembly in memory, loads it and hands its types to the layer table, which answers with a list
 * of texts. One test expects the recipe's text in that list, the other expects an empty list for
 * permitted uses. Nothing here calls the planted methods, so their bodies need only be well
 * formed.
 */
using System.ComponentModel;
using System.Reflection;
using System.Reflection.Emit;
using System.Runtime.Loader;
using QJA;

namespace Game.Tests;

/// <summary>
/// Plants one crossing at a time in an assembly of its own, built as the compiler would write it, and checks that the
/// architecture tests' reader finds it: each is a way a crossing once went unseen.
/// </summary>
public class PlantedCrossingsTests
{
    private const TypeAttributes Public = TypeAttributes.Public | TypeAttributes.Class | TypeAttributes.Sealed;
    private const MethodAttributes PublicStatic = MethodAttributes.Public | MethodAttributes.Static;

    private static readonly LayerTable Table = LayerTable.FromDoc();

    /// <summary>A planted type: the assembly it stands in, its name, how it is built and a piece of the crossing it must raise.</summary>
    private sealed record Planting(string Assembly, string TypeName, Action<TypeBuilder> Build, string Expected);

    /// <summary>
    /// The assembly name in a case picks the rows to judge by, while the built assembly is always
    /// called Planted. The namespace in the type's name places it in a row or outside them all.
    /// Expected has to be the whole text of a crossing, because Contains runs over a list of
    /// strings.
    /// </summary>
    private static readonly Dictionary<string, Planting> Plantings = new()
    {
        ["a typeof in an attribute of a field"] = new(LayerTable.GameAssembly, "Game.Core.Probe",
            type => type.DefineField("Factory", typeof(string), FieldAttributes.Public).SetCustomAttribute(Converter(typeof(UnitFactory))),
            "Game.Core.Probe -> Game.Battle.UnitFactory"),
        ["a typeof in an attribute of the type"] = new(LayerTable.GameAssembly, "Game.Core.Probe",
            type => type.SetCustomAttribute(Converter(typeof(UnitFactory))),
            "Game.Core.Probe -> Game.Battle.UnitFactory"),
        ["an enum value in an attribute of a parameter"] = new(LayerTable.GameAssembly, "Game.Core.Probe",
            type =>
            {
                // The parameter is a plain int: the enum shows up only as the boxed value in the
                // attribute's data. Parameters count from 1, as 0 is the return value.
                var method = type.DefineMethod("Set", PublicStatic, typeof(void), [typeof(int)]);
                method.DefineParameter(1, ParameterAttributes.None, "kind")
                    .SetCustomAttribute(new CustomAttributeBuilder(typeof(DefaultValueAttribute).GetConstructor([typeof(object)])!, [UnitFactory.UnitType.Grunt]));
                method.GetILGenerator().Emit(OpCodes.Ret);
            },
            "Game.Core.Probe -> Game.Battle.UnitFactory+UnitType"),
        ["a record's enum cross-reference to the interface"] = new(LayerTable.GameAssembly, "Game.Content.ProbeData",
            type => type.DefineField("Kind", typeof(string), FieldAttributes.Public)
                .SetCustomAttribute(new CustomAttributeBuilder(typeof(EnumXref).GetConstructor([typeof(Type)])!, [typeof(CardView.eType)])),
            "Game.Content.ProbeData -> Game.UI.CardView+eType"),
        ["a generic constraint of a type"] = new(LayerTable.GameAssembly, "Game.Core.Probe`1",
            type => type.DefineGenericParameters("T")[0].SetBaseTypeConstraint(typeof(Unit)),
            "Game.Core.Probe`1 -> Game.Battle.Unit"),
        ["a generic constraint of a method"] = new(LayerTable.GameAssembly, "Game.Core.Probe",
            type =>
            {
                var method = type.DefineMethod("Find", PublicStatic);
                method.DefineGenericParameters("T")[0].SetInterfaceConstraints(typeof(ISceneUnit));
                method.GetILGenerator().Emit(OpCodes.Ret);
            },
            "Game.Core.Probe -> Game.Lockstep.ISceneUnit"),
        ["a game type in a namespace outside every row"] = new(LayerTable.GameAssembly, "System.Probe.Probe",
            type => type.DefineField("Count", typeof(int), FieldAttributes.Public),
            "System.Probe.Probe lies in no row of the Game assembly"),
        ["a server type in a namespace outside every row"] = new("Server", "ServerTools.Probe",
            type => type.DefineField("Count", typeof(int), FieldAttributes.Public),
            "ServerTools.Probe lies in no row of the Server assembly"),
        ["a server write to a static auto-property"] = new("Server", "Server.Probe",
            type => Body(type, il =>
            {
                // The body holds a call and no store to a field, so the write can only be
                // recognised by the property's setter.
                il.Emit(OpCodes.Ldc_I4_1);
                il.Emit(OpCodes.Call, typeof(EncryptedPlayerPrefs).GetProperty(nameof(EncryptedPlayerPrefs.UseInMemoryDictOnly))!.SetMethod!);
            }),
            "Server.Probe -> Game.Core.EncryptedPlayerPrefs.set_UseInMemoryDictOnly (a write to a static property)"),
        ["a server write to a static read-only collection"] = new("Server", "Server.Probe",
            type => Body(type, il =>
            {
                // The field is only loaded, and being read-only it could not be assigned here;
                // what can change is the list in it. The null just gives Add its argument.
                il.Emit(OpCodes.Ldsfld, typeof(StoreManagerExt).GetField(nameof(StoreManagerExt.EMPTY_PRODUCT_LIST))!);
                il.Emit(OpCodes.Ldnull);
                il.Emit(OpCodes.Callvirt, typeof(List<HalvyProduct>).GetMethod(nameof(List<>.Add))!);
            }),
            "Server.Probe -> Game.Meta.StoreManagerExt.EMPTY_PRODUCT_LIST (a read-only static whose List`1 can change)"),
        ["a server read of a singleton that is no component"] = new("Server", "Server.Probe",
            type => Body(type, il =>
            {
                il.Emit(OpCodes.Call, typeof(QJAccount).GetProperty(nameof(QJAccount.Instance))!.GetMethod!);
                il.Emit(OpCodes.Pop);
            }),
            "Server.Probe -> QJA.QJAccount.get_Instance (a singleton)"),
        ["a desktop type naming a layer its row leaves out"] = new("Desktop", "Desktop.Probe",
            type => type.DefineField("Shown", typeof(Unit), FieldAttributes.Public),
            "Desktop.Probe -> Game.Battle.Unit"),
        ["a desktop type in a namespace outside every row"] = new("Desktop", "DesktopTools.Probe",
            type => type.DefineField("Count", typeof(int), FieldAttributes.Public),
            "DesktopTools.Probe lies in no row of the Desktop assembly"),
    };

    /// <summary>
    /// The theory passes names and looks the recipe up again, since a delegate does not serialise
    /// as test data.
    /// </summary>
    public static TheoryData<string> Names => [.. Plantings.Keys];

    [Theory]
    [MemberData(nameof(Names))]
    public void EachPlantedCrossingFails(string name)
    {
        var planting = Plantings[name];
        Assert.Contains(planting.Expected, Crossings(planting.Assembly, planting.TypeName, planting.Build));
    }

    [Fact]
    public void WhatTheRowsAllowPlantsNoCrossing()
    {
        Assert.Empty(Crossings(LayerTable.GameAssembly, "Game.Core.Probe", type =>
        {
            // A field type, an attribute and a constraint appear as in the failing cases, but name
            // types that Game.Core may use, so the reader must not object to the form alone.
            type.DefineField("Root", typeof(SceneObject), FieldAttributes.Public).SetCustomAttribute(Converter(typeof(JsonSettings)));
            type.DefineGenericParameters("T")[0].SetBaseTypeConstraint(typeof(Engine.Component));
        }));
        Assert.Empty(Crossings("Server", "Server.Probe", type => Body(type, il =>
        {
            il.Emit(OpCodes.Ldsfld, typeof(GuildCountries).GetField(nameof(GuildCountries.Codes))!);
            il.Emit(OpCodes.Pop);
        })));
    }

    private static List<string> Crossings(string assembly, string typeName, Action<TypeBuilder> build)
    {
        // This builder can only write an assembly, not run it, hence the trip through a stream.
        // CreateType must come before Save, and the position goes back to 0 because saving leaves
        // it at the end.
        var builder = new PersistedAssemblyBuilder(new AssemblyName("Planted"), typeof(object).Assembly);
        var type = builder.DefineDynamicModule("Planted").DefineType(typeName, Public);
        build(type);
        type.CreateType();
        using var image = new MemoryStream();
        builder.Save(image);
        image.Position = 0;

        // A context for each call lets the same assembly name load again and again, with the
        // game's types resolved through the default context. The result is a finished list of
        // strings, so it holds no planted type when the context unloads.
        var context = new AssemblyLoadContext("Planted", isCollectible: true);
        try
        {
            return Table.Crossings(context.LoadFromStream(image).GetTypes(), assembly);
        }
        finally
        {
            context.Unload();
        }
    }

    /// <summary>
    /// The attribute's data keeps the named type as text, not as the type of a member, so a reader
    /// has to look into the arguments to see it.
    /// </summary>
    private static CustomAttributeBuilder Converter(Type named) => new(typeof(TypeConverterAttribute).GetConstructor([typeof(Type)])!, [named]);

    /// <summary>
    /// Adds the closing Ret itself, so write must leave the stack empty; that is why the recipes
    /// pop a value they do not use.
    /// </summary>
    private static void Body(TypeBuilder type, Action<ILGenerator> write)
    {
        var il = type.DefineMethod("Run", PublicStatic).GetILGenerator();
        write(il);
        il.Emit(OpCodes.Ret);
    }
}
