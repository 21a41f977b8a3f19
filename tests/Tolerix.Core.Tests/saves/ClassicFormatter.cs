using System.Reflection.Metadata;
using System.Runtime.Serialization;
using System.Runtime.Serialization.Formatters.Binary;
using Tolerix.Saves;
using Tolerix.Saves.Nrbf;

namespace Tolerix.Core.Tests.Saves;

/// <summary>
/// The classic formatter over our real record classes, writing and reading them under their stored names
/// (no namespace, one library), so its files are the files an older build of the app wrote.
/// </summary>
internal static class ClassicFormatter
{
    private const string CoreLibrary = "mscorlib, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089";
    private const string ListName = "System.Collections.Generic.List`1";

    private static readonly Type[] Ours = typeof(SaveFile).Assembly.GetTypes()
        .Where(t => SaveFile.Codec.CanStore(t) && (t.IsEnum || t.IsClass || t.IsValueType) && !t.IsPrimitive && t.Assembly == typeof(SaveFile).Assembly)
        .ToArray();

    public static byte[] Write(object graph)
    {
        var buffer = new MemoryStream();
        new BinaryFormatter { Binder = new StoredNames() }.Serialize(buffer, graph);
        return buffer.ToArray();
    }

    public static T Read<T>(byte[] data) => (T)new BinaryFormatter { Binder = new StoredNames() }.Deserialize(new MemoryStream(data));

    private sealed class StoredNames : SerializationBinder
    {
        public override void BindToName(Type serializedType, out string? assemblyName, out string? typeName)
        {
            if (Ours.Contains(serializedType))
            {
                assemblyName = NrbfCodec.DefaultLibraryName;
                typeName = NrbfTypeMap.DefaultName(serializedType);
            }
            else if (serializedType.IsGenericType && serializedType.GetGenericTypeDefinition() == typeof(List<>) && Qualified(serializedType.GetGenericArguments()[0]) is { } element)
            {
                assemblyName = CoreLibrary;
                typeName = $"{ListName}[[{element}]]";
            }
            else
            {
                assemblyName = typeName = null;
            }
        }

        public override Type BindToType(string assemblyName, string typeName)
            => Resolve(TypeName.Parse(typeName)) ?? Type.GetType($"{typeName}, {assemblyName}", throwOnError: true)!;

        private static Type? Resolve(TypeName name)
        {
            if (name.IsArray)
            {
                var element = Resolve(name.GetElementType());
                return element is null ? null : name.IsSZArray ? element.MakeArrayType() : element.MakeArrayType(name.GetArrayRank());
            }

            if (name.IsConstructedGenericType)
            {
                var argument = Resolve(name.GetGenericArguments()[0]);
                return name.GetGenericTypeDefinition().FullName == ListName && argument is not null ? typeof(List<>).MakeGenericType(argument) : null;
            }

            return Ours.FirstOrDefault(t => NrbfTypeMap.DefaultName(t) == name.FullName)
                ?? (name.AssemblyName is null ? Type.GetType(name.FullName) : Type.GetType(name.AssemblyQualifiedName));
        }

        private static string? Qualified(Type type)
        {
            if (Ours.Contains(type))
            {
                return NrbfTypeMap.DefaultName(type) + ", " + NrbfCodec.DefaultLibraryName;
            }

            if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>) && Qualified(type.GetGenericArguments()[0]) is { } element)
            {
                return $"{ListName}[[{element}]], {CoreLibrary}";
            }

            return null;
        }
    }
}
