using Lumex.Game.Shell;

namespace Lumex.Game.Social;

/// <summary>Signs in to the leaderboard service and posts each mode's number; it lives on the bootstrap's "NativeManager".</summary>
public sealed class GameCenterService : SingletonBehaviour<GameCenterService>;
