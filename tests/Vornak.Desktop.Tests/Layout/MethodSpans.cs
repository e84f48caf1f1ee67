using System.Reflection.Metadata;
using System.Reflection.PortableExecutable;

namespace Vornak.Desktop.Tests.Layout;

/// <summary>A method's body in its source: <see cref="Lines"/> lines from <see cref="FirstLine"/> of <see cref="File"/>.</summary>
public readonly record struct MethodSpan(string Name, string File, int FirstLine, int Lines);

/// <summary>
/// How long each method of a compiled assembly is, from the sequence points of its portable PDB:
/// the first to the last line that has code (an opening to a closing brace). A lambda or a local
/// function is measured on its own, and its lines count for the method that holds it too; an
/// iterator's or async method's body is its state machine's MoveNext, named after the method.
/// Constructors are left out: field initializers share their sequence points, so their span is
/// the whole class.
/// </summary>
public static class MethodSpans
{
    public static List<MethodSpan> Read(string assemblyPath)
    {
        var pdbPath = Path.ChangeExtension(assemblyPath, ".pdb");
        if (!File.Exists(pdbPath)) throw new FileNotFoundException("no portable PDB beside the assembly, so no line numbers", pdbPath);
        using var pe = new PEReader(File.OpenRead(assemblyPath));
        var md = pe.GetMetadataReader();
        using var provider = MetadataReaderProvider.FromPortablePdbStream(File.OpenRead(pdbPath));
        var pdb = provider.GetMetadataReader();
        var spans = new List<MethodSpan>();
        foreach (var typeHandle in md.TypeDefinitions)
        {
            var type = md.GetTypeDefinition(typeHandle);
            foreach (var methodHandle in type.GetMethods())
            {
                var name = md.GetString(md.GetMethodDefinition(methodHandle).Name);
                if (name is ".ctor" or ".cctor") continue;
                var debug = pdb.GetMethodDebugInformation(methodHandle.ToDebugInformationHandle());
                if (debug.SequencePointsBlob.IsNil) continue;
                int first = int.MaxValue, last = 0;
                string file = "";
                foreach (var point in debug.GetSequencePoints())
                {
                    if (point.IsHidden) continue;
                    file = pdb.GetString(pdb.GetDocument(point.Document).Name);
                    first = Math.Min(first, point.StartLine);
                    last = Math.Max(last, point.EndLine);
                }
                if (last == 0) continue;
                spans.Add(new MethodSpan(NameOf(md, type, name), file, first, last - first + 1));
            }
        }
        return spans;
    }

    /// <summary>"Namespace.Type.Method", with a state machine's MoveNext named after its method and generated types left out.</summary>
    static string NameOf(MetadataReader md, TypeDefinition type, string method)
    {
        var owner = type;
        while (md.GetString(owner.Name).StartsWith('<') && !owner.GetDeclaringType().IsNil)
        {
            var generated = md.GetString(owner.Name);
            // <Patrol>d__29: the state machine of Patrol.
            if (generated.Contains(">d__", StringComparison.Ordinal)) method = generated[1..generated.IndexOf('>')];
            owner = md.GetTypeDefinition(owner.GetDeclaringType());
        }
        var path = md.GetString(owner.Name);
        for (var outer = owner; !outer.GetDeclaringType().IsNil;)
        {
            outer = md.GetTypeDefinition(outer.GetDeclaringType());
            path = md.GetString(outer.Name) + "." + path;
        }
        return md.GetString(owner.Namespace) + "." + path + "." + method;
    }
}
