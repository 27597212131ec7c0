using System.Reflection.Metadata;
using System.Reflection.PortableExecutable;

namespace Lumex.Game.Tests.Data;

/// <summary>
/// No deserializer that picks the types to make from names in its input may reach the game: the build's banned-API
/// list refuses them at compile time, and the shipped assemblies are checked for any reference to them.
/// </summary>
public sealed class DeserializerBanTests
{
    private static readonly string[] _typeNameDriven =
    [
        "System.Runtime.Serialization.Formatters.Binary.BinaryFormatter",
        "System.Runtime.Serialization.NetDataContractSerializer",
        "System.Runtime.Serialization.Formatters.Soap.SoapFormatter",
        "System.Web.UI.LosFormatter",
        "System.Web.UI.ObjectStateFormatter",
    ];

    /// <summary>Whole namespaces of formatters and type-resolving readers, whatever the type.</summary>
    private static readonly string[] _typeNameDrivenNamespaces =
        ["System.Runtime.Serialization.Formatters", "System.Web.Script.Serialization", "Newtonsoft.Json"];

    /// <summary>The source tree the tests were built from: the folder holding the solution.</summary>
    private static string Root
    {
        get
        {
            for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
                if (File.Exists(Path.Combine(dir.FullName, "Lumex.slnx")))
                    return dir.FullName;
            throw new DirectoryNotFoundException("no Lumex.slnx above " + AppContext.BaseDirectory);
        }
    }

    [Fact]
    public void The_build_bans_every_type_name_driven_deserializer_in_the_game_s_projects()
    {
        var banned = File.ReadAllLines(Path.Combine(Root, "BannedSymbols.txt"))
            .Where(l => l.StartsWith("T:", StringComparison.Ordinal)).Select(l => l[2..].Split(';')[0]).ToHashSet();
        Assert.Subset(banned, _typeNameDriven.ToHashSet());

        // The analyzer and the list reach every project but the tests.
        var props = File.ReadAllText(Path.Combine(Root, "Directory.Build.props"));
        Assert.Contains("Microsoft.CodeAnalysis.BannedApiAnalyzers", props);
        Assert.Contains("<AdditionalFiles Include=\"$(MSBuildThisFileDirectory)BannedSymbols.txt\" />", props);
        Assert.Contains("<TreatWarningsAsErrors>true</TreatWarningsAsErrors>", props);
    }

    public static TheoryData<string> ShippedAssemblies => ["lumex.dll", "Lumex.Game.dll", "Lumex.Engine.dll"];

    [Theory]
    [MemberData(nameof(ShippedAssemblies))]
    public void A_shipped_assembly_names_no_type_name_driven_deserializer(string file)
    {
        using var stream = File.OpenRead(Path.Combine(AppContext.BaseDirectory, file));
        using var pe = new PEReader(stream);
        var metadata = pe.GetMetadataReader();
        var referenced = metadata.TypeReferences.Select(h => metadata.GetTypeReference(h))
            .Select(t => $"{metadata.GetString(t.Namespace)}.{metadata.GetString(t.Name)}").ToList();

        Assert.NotEmpty(referenced);
        Assert.DoesNotContain(referenced, _typeNameDriven.Contains);
        Assert.DoesNotContain(referenced, name => _typeNameDrivenNamespaces.Any(ns => name.StartsWith(ns + ".", StringComparison.Ordinal)));
    }
}
