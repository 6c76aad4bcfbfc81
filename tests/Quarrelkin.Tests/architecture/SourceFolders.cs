using System.Reflection;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;

namespace Quarrelkin.Tests.Architecture;

/// <summary>
/// The folder of the game's source tree that each top-level type is written in ("battle", "assets/scenes", …), read
/// from the assembly's debug symbols: the file of a type's method bodies; for a type without any (an interface, an
/// enum), the file named after it, else the folder its namespace names.
/// </summary>
public static class SourceFolders
{
    const string Root = "src/Quarrelkin/";

    public static Dictionary<Type, string> Of(Assembly assembly)
    {
        using var stream = File.OpenRead(Path.ChangeExtension(assembly.Location, ".pdb"));
        using var provider = MetadataReaderProvider.FromPortablePdbStream(stream);
        var pdb = provider.GetMetadataReader();
        var module = assembly.ManifestModule;
        var folders = new Dictionary<Type, string>();
        var byFileName = new Dictionary<string, string>();
        foreach (var handle in pdb.MethodDebugInformation)
        {
            var info = pdb.GetMethodDebugInformation(handle);
            var document = info.Document.IsNil ? info.GetSequencePoints().Select(p => p.Document).FirstOrDefault() : info.Document;
            if (document.IsNil || FolderOf(pdb.GetString(pdb.GetDocument(document).Name)) is not { } found) continue;
            var (folder, fileName) = found;
            byFileName[fileName] = folder;
            var method = module.ResolveMethod(MetadataTokens.GetToken(handle.ToDefinitionHandle()));
            if (method?.DeclaringType is { } type) folders.TryAdd(TypeUses.Outermost(type), folder);
        }
        foreach (var type in assembly.GetTypes())
        {
            var top = TypeUses.Outermost(type);
            if (folders.ContainsKey(top) || top.Name.StartsWith('<')) continue;
            var name = top.Name.Split('`')[0];
            if (byFileName.TryGetValue(name, out var folder)) folders[top] = folder;
            else if (SourceFile(assembly, name) is { } file && FolderOf(file) is { } found) folders[top] = found.Folder;
            else if (top.Namespace is { } ns && ns.StartsWith("Quarrelkin.", StringComparison.Ordinal))
                folders[top] = ns["Quarrelkin.".Length..].Replace("Assets.", "assets/").ToLowerInvariant();
        }
        return folders;
    }

    /// <summary>The source file named <paramref name="name"/>.cs, found in the tree the assembly was built from.</summary>
    static string? SourceFile(Assembly assembly, string name)
    {
        for (var dir = Path.GetDirectoryName(assembly.Location); dir is not null; dir = Path.GetDirectoryName(dir))
        {
            var root = Path.Combine(dir, Root);
            if (Directory.Exists(root))
                return Directory.EnumerateFiles(root, name + ".cs", SearchOption.AllDirectories).FirstOrDefault(f => !f.Contains("/obj/") && !f.Contains("/bin/"));
        }
        return null;
    }

    static (string Folder, string FileName)? FolderOf(string path)
    {
        path = path.Replace('\\', '/');
        if (path.Contains("/obj/")) return null;
        var at = path.LastIndexOf(Root, StringComparison.Ordinal);
        if (at < 0) return null;
        var relative = path[(at + Root.Length)..];
        var slash = relative.LastIndexOf('/');
        return (slash < 0 ? "" : relative[..slash], Path.GetFileNameWithoutExtension(relative));
    }
}
