// Engine state is static: the tests of one project run one at a time (the projects run side by side).
[assembly: CollectionBehavior(DisableTestParallelization = true)]

namespace Codes.Tests
{
    static class ModuleSetUp
    {
        [System.Runtime.CompilerServices.ModuleInitializer]
        internal static void Run() => TestData.KeepUserDataOutOfTests();
    }
}
