/*
 * Turns a compiled assembly's metadata and IL into a list of which outermost types use types of
 * other namespaces. Read walks the type definitions; for each, Collect hands over the handles and
 * signatures of the declaration, and Code scans the method bodies for tokens. Both feed one Sink,
 * which reduces what it is given to outermost types and keeps them in Seen. The Sink is shared by
 * the whole walk, so it has to be cleared before each type and read out before the next. The two
 * Owner methods do the climb out of nested types, for definitions and for references.
 */
using System.Collections.Immutable;
using System.Reflection;
using System.Reflection.Emit;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;

namespace Vornak.Desktop.Tests.Layout;

/// <summary>One type of an assembly naming another: <see cref="FromType"/> (in namespace <see cref="From"/>) uses <see cref="ToType"/>.</summary>
public readonly record struct TypeUse(string From, string FromType, string To, string ToType);

/// <summary>
/// Every use of a type by another, read from a compiled assembly: base types, interfaces,
/// constraints, attributes, the signatures of fields, methods, properties and events, method
/// locals, and each type, method or field a method body names. The compiler has resolved every
/// name already, so an imported namespace that nothing uses counts for nothing, and a closure or
/// iterator counts for the type whose code it came from.
/// </summary>
public static class TypeUses
{
    /// <summary>
    /// The result has no duplicates, leaves out uses within one namespace, and promises no order
    /// because it comes out of a hash set. It holds plain strings, so it outlives the PE reader.
    /// </summary>
    public static List<TypeUse> Read(string assemblyPath)
    {
        // The PEReader owns the stream and closes it on disposal; md reads from its memory, so it
        // is usable only until then.
        using var pe = new PEReader(File.OpenRead(assemblyPath));
        var md = pe.GetMetadataReader();
        // A type and its nested types share one owner and often repeat each other's uses; the
        // record struct's value equality merges them here.
        var found = new HashSet<TypeUse>();
        var sink = new Sink(md);
        foreach (var handle in md.TypeDefinitions)
        {
            // A closure class is nested in the type that wrote it, so its owner has an ordinary
            // name and passes the test below, though its own name starts with '<'.
            var (fromNs, fromName) = Owner(md, handle);
            if (fromName.StartsWith('<')) continue; // <Module>, <PrivateImplementationDetails>
            // Without this, the uses of the types walked earlier would be credited to this one
            // too.
            sink.Clear();
            Collect(md, pe, handle, sink);
            foreach (var (ns, name) in sink.Seen)
                if (ns != fromNs) found.Add(new TypeUse(fromNs, fromName, ns, name));
        }
        return found.ToList();
    }

    /// <summary>
    /// Adds to the sink without clearing it. Nested types are not followed from here, as they have
    /// definitions of their own in Read's loop.
    /// </summary>
    static void Collect(MetadataReader md, PEReader pe, TypeDefinitionHandle handle, Sink sink)
    {
        var type = md.GetTypeDefinition(handle);
        // Interfaces have no base type, so the handle can be nil.
        if (!type.BaseType.IsNil) sink.Entity(type.BaseType);
        foreach (var i in type.GetInterfaceImplementations()) sink.Entity(md.GetInterfaceImplementation(i).Interface);
        Attributes(md, type.GetCustomAttributes(), sink);
        Constraints(md, type.GetGenericParameters(), sink);
        foreach (var f in type.GetFields())
        {
            var field = md.GetFieldDefinition(f);
            // Decoding is done for its side effect: the decoder calls back into the sink for the
            // types named, and the returned value is dropped. A null context will do because the
            // sink ignores it for generic parameters.
            field.DecodeSignature(sink, null);
            Attributes(md, field.GetCustomAttributes(), sink);
        }
        foreach (var p in type.GetProperties()) md.GetPropertyDefinition(p).DecodeSignature(sink, null);
        foreach (var e in type.GetEvents()) sink.Entity(md.GetEventDefinition(e).Type);
        foreach (var m in type.GetMethods())
        {
            var method = md.GetMethodDefinition(m);
            method.DecodeSignature(sink, null);
            Attributes(md, method.GetCustomAttributes(), sink);
            Constraints(md, method.GetGenericParameters(), sink);
            // Abstract and interface methods have no body and an address of zero; their signature
            // has been counted by now.
            if (method.RelativeVirtualAddress == 0) continue;
            var body = pe.GetMethodBody(method.RelativeVirtualAddress);
            // A body without locals has a nil signature handle, which cannot be looked up.
            if (!body.LocalSignature.IsNil)
                md.GetStandaloneSignature(body.LocalSignature).DecodeLocalSignature(sink, null);
            Code(body.GetILReader(), sink);
        }
    }

    /// <summary>
    /// An attribute's type is reached through its constructor, which Entity resolves to the
    /// declaring type.
    /// </summary>
    static void Attributes(MetadataReader md, CustomAttributeHandleCollection attributes, Sink sink)
    {
        foreach (var a in attributes) sink.Entity(md.GetCustomAttribute(a).Constructor);
    }

    static void Constraints(MetadataReader md, GenericParameterHandleCollection parameters, Sink sink)
    {
        foreach (var p in parameters)
            foreach (var c in md.GetGenericParameter(p).GetConstraints())
                sink.Entity(md.GetGenericParameterConstraint(c).Type);
    }

    // The operand of each instruction, from the runtime's own table of opcodes.
    static readonly Dictionary<ushort, OperandType> Operands = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(f => (OpCode)f.GetValue(null)!)
        .ToDictionary(o => (ushort)o.Value, o => o.OperandType);

    /// <summary>
    /// Each case must move past exactly its operand's bytes; one byte off and operands would be
    /// read as opcodes from there on.
    /// </summary>
    static void Code(BlobReader il, Sink sink)
    {
        while (il.RemainingBytes > 0)
        {
            ushort op = il.ReadByte();
            // 0xFE opens a two-byte opcode: ceq is stored as FE 01 and looked up as 0xFE01, the
            // same key the table gets by casting the signed Value to ushort.
            if (op == 0xFE) op = (ushort)(0xFE00 | il.ReadByte());
            switch (Operands[op])
            {
                case OperandType.InlineField:
                case OperandType.InlineMethod:
                case OperandType.InlineType:
                case OperandType.InlineTok:
                    sink.Entity(MetadataTokens.EntityHandle(il.ReadInt32()));
                    break;
                case OperandType.InlineSwitch:
                    int targets = il.ReadInt32();
                    // A switch holds a count and then that many 4-byte offsets: with 3 targets, 12
                    // bytes follow the count.
                    il.Offset += targets * 4;
                    break;
                case OperandType.InlineNone:
                    break;
                case OperandType.ShortInlineBrTarget:
                case OperandType.ShortInlineI:
                case OperandType.ShortInlineVar:
                    il.Offset += 1;
                    break;
                case OperandType.InlineVar:
                    il.Offset += 2;
                    break;
                case OperandType.InlineI8:
                case OperandType.InlineR:
                    il.Offset += 8;
                    break;
                default: // branch targets, 32-bit numbers, strings, signatures
                    il.Offset += 4;
                    break;
            }
        }
    }

    /// <summary>The namespace and name of the outermost type that declares <paramref name="handle"/>.</summary>
    static (string ns, string name) Owner(MetadataReader md, TypeDefinitionHandle handle)
    {
        // A nested type's row has an empty namespace, so only the outermost one can tell where the
        // type lives.
        var type = md.GetTypeDefinition(handle);
        while (type.IsNested) type = md.GetTypeDefinition(type.GetDeclaringType());
        return (md.GetString(type.Namespace), md.GetString(type.Name));
    }

    static (string ns, string name) Owner(MetadataReader md, TypeReferenceHandle handle)
    {
        // For a nested type the resolution scope is the reference to its enclosing type; the climb
        // ends at a scope of another kind, such as an assembly.
        var type = md.GetTypeReference(handle);
        while (type.ResolutionScope.Kind == HandleKind.TypeReference) type = md.GetTypeReference((TypeReferenceHandle)type.ResolutionScope);
        return (md.GetString(type.Namespace), md.GetString(type.Name));
    }

    /// <summary>Collects every type a signature or a token names; the decoded "types" themselves are not needed.</summary>
    sealed class Sink(MetadataReader md) : ISignatureTypeProvider<int, object?>
    {
        public readonly HashSet<(string ns, string name)> Seen = new();

        public void Clear() => Seen.Clear();

        /// <summary>
        /// Reduces a token to the type it belongs to, calling itself where one token wraps another.
        /// Handle kinds not listed add nothing.
        /// </summary>
        public void Entity(EntityHandle handle)
        {
            switch (handle.Kind)
            {
                case HandleKind.TypeDefinition:
                    GetTypeFromDefinition(md, (TypeDefinitionHandle)handle, 0);
                    break;
                case HandleKind.TypeReference:
                    GetTypeFromReference(md, (TypeReferenceHandle)handle, 0);
                    break;
                case HandleKind.TypeSpecification:
                    GetTypeFromSpecification(md, null, (TypeSpecificationHandle)handle, 0);
                    break;
                case HandleKind.MethodDefinition:
                    GetTypeFromDefinition(md, md.GetMethodDefinition((MethodDefinitionHandle)handle).GetDeclaringType(), 0);
                    break;
                case HandleKind.FieldDefinition:
                    GetTypeFromDefinition(md, md.GetFieldDefinition((FieldDefinitionHandle)handle).GetDeclaringType(), 0);
                    break;
                case HandleKind.MemberReference:
                    // The parent can be a constructed type: bricks.Count in Wall has List<Brick>
                    // as parent, so both List and Brick are recorded.
                    Entity(md.GetMemberReference((MemberReferenceHandle)handle).Parent);
                    break;
                case HandleKind.MethodSpecification:
                    var spec = md.GetMethodSpecification((MethodSpecificationHandle)handle);
                    // A generic method call counts for the method's declaring type and, through
                    // the signature, for its type arguments.
                    Entity(spec.Method);
                    spec.DecodeSignature(this, null);
                    break;
            }
        }

        public int GetTypeFromDefinition(MetadataReader reader, TypeDefinitionHandle handle, byte rawTypeKind)
        {
            Seen.Add(Owner(reader, handle));
            return 0;
        }

        public int GetTypeFromReference(MetadataReader reader, TypeReferenceHandle handle, byte rawTypeKind)
        {
            Seen.Add(Owner(reader, handle));
            return 0;
        }

        public int GetTypeFromSpecification(MetadataReader reader, object? genericContext, TypeSpecificationHandle handle, byte rawTypeKind) =>
            reader.GetTypeSpecification(handle).DecodeSignature(this, genericContext);

        /// <summary>
        /// These need no work of their own: the decoder visits the inner types first, so for
        /// List&lt;Brick&gt; both names are in Seen before GetGenericInstantiation is called. The
        /// zeros are placeholders that nothing reads.
        /// </summary>
        public int GetArrayType(int elementType, ArrayShape shape) => 0;
        public int GetByReferenceType(int elementType) => 0;
        public int GetFunctionPointerType(MethodSignature<int> signature) => 0;
        public int GetGenericInstantiation(int genericType, ImmutableArray<int> typeArguments) => 0;
        public int GetGenericMethodParameter(object? genericContext, int index) => 0;
        public int GetGenericTypeParameter(object? genericContext, int index) => 0;
        public int GetModifiedType(int modifier, int unmodifiedType, bool isRequired) => 0;
        public int GetPinnedType(int elementType) => 0;
        public int GetPointerType(int elementType) => 0;
        public int GetPrimitiveType(PrimitiveTypeCode typeCode) => 0;
        public int GetSZArrayType(int elementType) => 0;
    }
}
