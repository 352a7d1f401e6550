namespace Korvath.Game.Tests.Player.Data;

// The kill test runs child processes against the disk; it runs alone so other tests neither slow it nor share its timing.
[CollectionDefinition("PlayerDataKill", DisableParallelization = true)]
public sealed class PlayerDataKillCollection
{
}
