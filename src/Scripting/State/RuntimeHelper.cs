namespace Scripting;

/// <summary>The functions that runtime.lua returns, in its order.</summary>
internal enum RuntimeHelper
{
    DescribeError,
    DescribeCaller,
    GrowStack,
    LoadScript,
    FindFunction,
    ListOrigins,
    AddGlobal,
    AddLibrary,
    RunFinalizers,
    MetatableOf,
    WatchMachineCode,
}
