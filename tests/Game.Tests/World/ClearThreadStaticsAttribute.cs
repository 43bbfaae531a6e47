using System.Reflection;
using CopperKettle.Game.Shell;
using Xunit.Sdk;

[assembly: CopperKettle.Game.Tests.World.ClearThreadStatics]

namespace CopperKettle.Game.Tests.World;

/// <summary>
/// After every test, forgets the popup host, audio system and board events the test's scene left on its
/// thread, so the next test on that thread cannot reach them. Only after: xunit makes the test class (and
/// the fixture its constructor builds) before its Before, so clearing there would lose them.
/// </summary>
[AttributeUsage(AttributeTargets.Assembly)]
public sealed class ClearThreadStaticsAttribute : BeforeAfterTestAttribute
{
    public override void After(MethodInfo methodUnderTest) => ThreadStatics.Clear();
}
