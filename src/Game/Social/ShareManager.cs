using Lumex.Game.Shell;

namespace Lumex.Game.Social;

/// <summary>Composes share texts and hands them to the share sheet; it lives on the bootstrap's "NativeManager".</summary>
public sealed class ShareManager : SingletonBehaviour<ShareManager>;
