/*
 * Finds code of one game folder that names types of another, by reading the compiled assembly
 * through reflection. The folders under games/ give the set of rooms, one namespace each, and
 * Crossings compares the room of each type with the rooms of the types that Named lists for it.
 * Named covers the declarations and hands method bodies to Touched, which walks the IL instruction
 * by instruction and resolves the tokens in it. The fixture rooms run through the same Crossings,
 * which shows that the check does find what it is meant to find. The rule about crossings relies
 * on the first test, because only the first namespace of each folder is used.
 */
using System.Reflection;
using System.Reflection.Emit;
using System.Text.RegularExpressions;

namespace Tindlewick.Game.Tests.Foundation;

/// <summary>
/// Each game folder is a room of its own: its code names the core, the engine and the shared family
/// folders, never another game's types. Checked on the compiled code, so a full name, an alias or a
/// lambda cannot slip past.
/// </summary>
public class GameFoldersTests
{
    /// <summary>The folders under games/ that several games build on.</summary>
    static readonly string[] Families = { "Shared", "Vehicles" };

    static string GamesFolder()
    {
        // Climbs from the folder of the test binaries towards the root until the source tree
        // appears below, so the build's output depth does not matter.
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
        {
            var games = Path.Combine(d.FullName, "src", "Tindlewick.Game", "games");
            if (Directory.Exists(games)) return games;
        }
        throw new InvalidOperationException("the sources are not above " + AppContext.BaseDirectory);
    }

    /// <summary>The namespace of every folder under games/, read from its sources.</summary>
    static Dictionary<string, string[]> NamespacesByFolder() =>
        Directory.GetDirectories(GamesFolder()).ToDictionary(d => Path.GetFileName(d), d => Directory
            .GetFiles(d, "*.cs", SearchOption.AllDirectories)
            .Select(f => Regex.Match(File.ReadAllText(f), @"^namespace\s+([\w.]+)\s*;", RegexOptions.Multiline).Groups[1].Value)
            .Distinct().ToArray());

    [Fact]
    public void Every_game_folder_has_one_namespace_of_its_own()
    {
        var byFolder = NamespacesByFolder();
        // Known folders must be present, otherwise a wrong or empty games folder would let the
        // loop below pass with nothing checked.
        Assert.Contains("Game_Clock", byFolder.Keys);
        Assert.All(Families, f => Assert.Contains(f, byFolder.Keys));

        foreach (var (folder, names) in byFolder)
        {
            // A file without a file-scoped namespace yields an empty string from the failed match.
            // That counts as a second name beside a real one, or fails the prefix check when it
            // stands alone.
            Assert.True(names.Length == 1, $"{folder} declares {(names.Length == 0 ? "no namespace" : string.Join(", ", names))}");
            Assert.StartsWith("Tindlewick.Game.", names[0]);
        }
        // Two folders with the same namespace would count as one room, and names crossing between
        // them would go unseen.
        var shared = byFolder.GroupBy(kv => kv.Value[0]).Where(g => g.Count() > 1).Select(g => g.Key + ": " + string.Join(", ", g.Select(kv => kv.Key)));
        Assert.Empty(shared);
    }

    [Fact]
    public void No_game_names_another_games_types()
    {
        var byFolder = NamespacesByFolder();
        var families = Families.Select(f => byFolder[f][0]).ToHashSet();
        var rooms = byFolder.Values.Select(n => n[0]).ToHashSet();

        var crossings = Crossings(typeof(Games).Assembly, rooms, families);
        Assert.True(crossings.Count == 0, "game code naming another game's types:\n" + string.Join("\n", crossings));
    }

    /// <summary>The fixture below crosses from one room into another on purpose, in each way code can name a type.</summary>
    [Fact]
    public void The_check_finds_each_way_of_naming_another_rooms_type()
    {
        // Cutting the last part off leaves the namespace that the three fixture rooms share, so
        // the test follows the fixture if it is moved.
        string ns = typeof(Fixture.RoomA.ByField).Namespace![..^".RoomA".Length];
        var rooms = new HashSet<string> { ns + ".RoomA", ns + ".RoomB", ns + ".Family" };
        var crossings = Crossings(typeof(GameFoldersTests).Assembly, rooms, new HashSet<string> { ns + ".Family" });

        // Takes the class name from the left side of each finding: "X.RoomA.ByNew ->
        // X.RoomB.Thing" becomes "ByNew". The ordinal order matches the list written below.
        var from = crossings.Select(c => c.Split(" -> ")[0].Split('.').Last()).Distinct().Order(StringComparer.Ordinal).ToArray();
        Assert.Equal(new[] { "ByBase", "ByCall", "ByFamily", "ByField", "ByLambda", "ByLocal", "ByNew", "BySignature", "ByTypeArgument" }, from);
        Assert.All(crossings, c => Assert.DoesNotContain("UsesFamily", c));
    }

    /// <summary>Every place where a type of one room names a type of another; a family may be named by all, and names no room itself.</summary>
    static List<string> Crossings(Assembly assembly, IReadOnlySet<string> rooms, IReadOnlySet<string> families)
    {
        // A type that names another ten times gives one entry, and the sorted order keeps the
        // failure message the same from run to run.
        var found = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var type in assembly.GetTypes())
        {
            var owner = RoomOf(type, assembly, rooms);
            if (owner == null) continue;
            foreach (var named in Named(type))
            {
                var room = RoomOf(named, assembly, rooms);
                if (room == null || room == owner) continue;
                // Only an owner that is not a family gets this pass. A game naming Shared is
                // skipped, while Shared naming a game, or Vehicles naming Shared, is recorded.
                if (families.Contains(room) && !families.Contains(owner)) continue;
                found.Add($"{Outermost(type).FullName} -> {Outermost(named).FullName}");
            }
        }
        return found.ToList();
    }

    /// <summary>
    /// A lambda's code may live in a class nested in the one that wrote it, so findings are
    /// reported under the outermost type, which a reader can look up in the sources.
    /// </summary>
    static Type Outermost(Type t)
    {
        while (t.DeclaringType != null) t = t.DeclaringType;
        return t;
    }

    /// <summary>
    /// The namespace must match a room exactly. Types of other assemblies, and of namespaces that
    /// are no room, such as the core, give null and are ignored by the caller.
    /// </summary>
    static string? RoomOf(Type t, Assembly assembly, IReadOnlySet<string> rooms)
    {
        if (t.Assembly != assembly) return null;
        var ns = Outermost(t).Namespace;
        return ns != null && rooms.Contains(ns) ? ns : null;
    }

    /// <summary>
    /// DeclaredOnly charges an inherited member to the type that declares it, not to each type
    /// derived from it.
    /// </summary>
    const BindingFlags All = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;

    /// <summary>The types a type names: its base and interfaces, its fields, its signatures, its locals and what its code touches.</summary>
    static IEnumerable<Type> Named(Type type)
    {
        // The base is null for interfaces, which is why the list admits null and the last line
        // filters it out.
        var names = new List<Type?> { type.BaseType };
        names.AddRange(type.GetInterfaces());
        names.AddRange(type.GetFields(All).Select(f => f.FieldType));
        names.AddRange(type.GetProperties(All).Select(p => p.PropertyType));
        // Static constructors are included through the flags, so the code of static field
        // initialisers is read too.
        foreach (var m in type.GetMethods(All).Cast<MethodBase>().Concat(type.GetConstructors(All)))
        {
            if (m is MethodInfo mi) names.Add(mi.ReturnType);
            names.AddRange(m.GetParameters().Select(p => p.ParameterType));
            var body = m.GetMethodBody();
            // Abstract and interface methods without code have no body; their signatures have been
            // added by now.
            if (body == null) continue;
            names.AddRange(body.LocalVariables.Select(l => l.LocalType));
            names.AddRange(Touched(m, body.GetILAsByteArray() ?? Array.Empty<byte>()));
        }
        return names.Where(t => t != null).SelectMany(t => Unwrap(t!));
    }

    /// <summary>A type with its element and generic argument types.</summary>
    static IEnumerable<Type> Unwrap(Type t)
    {
        // An array, reference or pointer stands for what it holds, so Thing[] gives just Thing.
        if (t.HasElementType) { foreach (var e in Unwrap(t.GetElementType()!)) yield return e; yield break; }
        if (t.IsGenericParameter) yield break;
        yield return t;
        // A List<Thing> gives the list type first and then Thing, and nested arguments are opened
        // the same way.
        if (t.IsConstructedGenericType)
            foreach (var a in t.GetGenericArguments())
                foreach (var e in Unwrap(a)) yield return e;
    }

    /// <summary>
    /// Keyed by the signed 16-bit value that OpCode itself uses, so two-byte codes have negative
    /// keys and Touched must build its key in the same form.
    /// </summary>
    static readonly Dictionary<short, OpCode> Codes = typeof(OpCodes).GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(f => (OpCode)f.GetValue(null)!).ToDictionary(o => o.Value);

    /// <summary>The types whose members or selves the code of a method uses.</summary>
    static IEnumerable<Type> Touched(MethodBase method, byte[] il)
    {
        // A token inside generic code can refer to the type parameters around it, and
        // ResolveMember needs these arguments to resolve it.
        var typeArgs = method.DeclaringType is { IsGenericType: true } d ? d.GetGenericArguments() : null;
        var methodArgs = method.IsGenericMethod ? method.GetGenericArguments() : null;
        for (int i = 0; i < il.Length;)
        {
            // The byte 0xFE announces a two-byte code: FE 01 is looked up as 0xFE01, while any
            // other byte is a code by itself.
            short value = il[i] == 0xFE ? (short)(0xFE00 | il[i + 1]) : il[i];
            i += il[i] == 0xFE ? 2 : 1;
            var code = Codes[value];
            // The size must be exact, since one wrong step would make the walk read operand bytes
            // as codes. A switch holds a count and then 4 bytes per target, so three targets take
            // 16 bytes; the remaining kinds take 4.
            int size = code.OperandType switch
            {
                OperandType.InlineNone => 0,
                OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
                OperandType.InlineVar => 2,
                OperandType.InlineI8 or OperandType.InlineR => 8,
                OperandType.InlineSwitch => 4 + 4 * BitConverter.ToInt32(il, i),
                _ => 4,
            };
            if (code.OperandType is OperandType.InlineMethod or OperandType.InlineField or OperandType.InlineType or OperandType.InlineTok)
            {
                // The token is read while i still points at the operand; i moves on only after the
                // switch.
                var member = method.Module.ResolveMember(BitConverter.ToInt32(il, i), typeArgs, methodArgs);
                switch (member)
                {
                    case Type t: yield return t; break;
                    case MethodInfo m:
                        if (m.DeclaringType != null) yield return m.DeclaringType;
                        // The return type counts as well, so a value used straight from a call is
                        // noticed even when no local or field holds it.
                        yield return m.ReturnType;
                        foreach (var a in m.IsGenericMethod ? m.GetGenericArguments() : Type.EmptyTypes) yield return a;
                        break;
                    // Constructors and fields end up here and give their declaring type. This case
                    // must stay last, because types and methods are members too and would match
                    // it.
                    case MemberInfo m when m.DeclaringType != null: yield return m.DeclaringType; break;
                }
            }
            i += size;
        }
    }
}
