namespace Lumex.Game.Ads;

/// <summary>One of our other games as the house ads show it: name, line of praise in both languages, icon, store pages and app identifiers.</summary>
public sealed record PromotedApp(string Name, string English, string Japanese, string Icon, string IosAddress, string AndroidAddress,
    string IosBundleId, string AndroidBundleId)
{
    /// <summary>The games the cross-promotion popup picks from.</summary>
    public static IReadOnlyList<PromotedApp> All { get; } =
    [
        new("Stack Drop", "Stack the blocks sky high!", "ブロックを たかく つもう！", "app_stack_drop",
            "https://apps.apple.com/app/stack-drop/id1466650101", "https://play.google.com/store/apps/details?id=com.lumex.stackdrop",
            "com.lumex.stackdrop", "com.lumex.stackdrop"),
        new("Orbit Pop", "Swing round the planets!", "わくせいを ぐるぐる まわろう！", "app_orbit_pop",
            "https://apps.apple.com/app/orbit-pop/id1466650102", "https://play.google.com/store/apps/details?id=com.lumex.orbitpop",
            "com.lumex.orbitpop", "com.lumex.orbitpop"),
        new("Paper Hop", "Fly over the clouds!", "くもの うえを とんでいこう！", "app_paper_hop",
            "https://apps.apple.com/app/paper-hop/id1466650103", "https://play.google.com/store/apps/details?id=com.lumex.paperhop",
            "com.lumex.paperhop", "com.lumex.paperhop"),
    ];
}
