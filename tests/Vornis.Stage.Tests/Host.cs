using Vornis.Stage;

namespace Vornis.Stage.Tests;

/// <summary>A behaviour that does nothing of its own: a host for sequences in tests.</summary>
internal sealed class Host : Behaviour
{
}
