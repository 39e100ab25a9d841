namespace VyxCore.Tests;

/// <summary>The measure that the allocation tests share still sees what code allocates each time it runs.</summary>
public sealed class AllocationMeasureTests
{
    private object? mKept;

    [Fact]
    public void WhatCodeAllocatesOnEveryRunCountsAndWhatItAllocatesOnceDoesNot()
    {
        Assert.InRange(Allocation.Of(() => mKept = new byte[100]).Bytes, 100, 200);

        bool first = true;
        Allocation.Measure once = Allocation.Of(() =>
        {
            if (first)
                mKept = new byte[4000];
            first = false;
        });
        Assert.Equal(0, once.Bytes);
        Assert.Equal(2, once.Windows.Count);
        Assert.True(once.Windows[0].Bytes >= 4000, $"{once}");
        Assert.IsType<byte[]>(mKept);
    }
}
