/*
 * Writes a minimal library image with the metadata builders and loads it from memory, so tests can
 * choose exact resource names, backslashes included, without a compiler or a file on disk.
 */
using System.Reflection;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;
using System.Runtime.Loader;

namespace Soulgrove.Engine.Tests.Resources;

/// <summary>Builds a small assembly in memory whose only content is the given embedded resources, as the game's build makes them.</summary>
internal static class EmbeddedResourceAssembly
{
    public static Assembly Build(IReadOnlyDictionary<string, byte[]> resources)
    {
        // A new name for each call keeps fixtures apart.
        var name = "ResourceFixture" + Guid.NewGuid().ToString("N");
        var metadata = new MetadataBuilder();
        metadata.AddModule(0, metadata.GetOrAddString(name + ".dll"), metadata.GetOrAddGuid(Guid.NewGuid()), default, default);
        metadata.AddAssembly(metadata.GetOrAddString(name), new Version(1, 0, 0, 0), default, default, default, AssemblyHashAlgorithm.None);
        // The format requires this type as the first row. Both handles point at row 1 because
        // there are no fields or methods.
        metadata.AddTypeDefinition(default, default, metadata.GetOrAddString("<Module>"), default,
            MetadataTokens.FieldDefinitionHandle(1), MetadataTokens.MethodDefinitionHandle(1));

        var blob = new BlobBuilder();
        foreach (var (resourceName, bytes) in resources)
        {
            // The offset must be taken before the length prefix is written, because the resource
            // row points at that prefix. With 5 bytes, 4 + 5 = 9 is padded to 16, where the next
            // resource starts.
            uint offset = (uint)blob.Count;
            blob.WriteInt32(bytes.Length);
            blob.WriteBytes(bytes);
            blob.Align(8);
            metadata.AddManifestResource(ManifestResourceAttributes.Public, metadata.GetOrAddString(resourceName), default, offset);
        }

        var pe = new ManagedPEBuilder(PEHeaderBuilder.CreateLibraryHeader(), new MetadataRootBuilder(metadata), new BlobBuilder(), managedResources: blob);
        var image = new BlobBuilder();
        pe.Serialize(image);
        // A collectible context lets the runtime unload the fixture once nothing refers to it.
        var context = new AssemblyLoadContext(name, isCollectible: true);
        return context.LoadFromStream(new MemoryStream(image.ToArray()));
    }
}
