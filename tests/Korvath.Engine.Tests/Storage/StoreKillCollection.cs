namespace Korvath.Engine.Tests.Storage;

// The kill test runs child processes against the disk; it runs alone so other tests neither slow it nor share its timing.
[CollectionDefinition("StoreKill", DisableParallelization = true)]
public sealed class StoreKillCollection
{
}
