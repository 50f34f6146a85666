/*
 * Checks the figures FrameTimings reports: the percentile rule on small arrays, then the JSON
 * summary built from recorded frames. The summary is parsed back, so property names and values are
 * both part of what is fixed here.
 */
using System.Text.Json;
using DiceTray.Engine.Diagnostics;

namespace DiceTray.Engine.Tests;

public sealed class FrameTimingsTests
{
    [Theory]
    [InlineData(new float[] { 5f }, 50, 5f)]
    [InlineData(new float[] { 3f, 1f, 2f }, 50, 2f)]
    [InlineData(new float[] { 4f, 1f, 3f, 2f }, 50, 2f)]
    [InlineData(new float[] { 4f, 1f, 3f, 2f }, 99, 4f)]
    [InlineData(new float[] { }, 50, 0f)]
    public void Percentile_is_the_nearest_rank(float[] values, int percent, float expected) =>
        Assert.Equal(expected, FrameTimings.Percentile(values, percent));

    [Fact]
    public void The_summary_is_one_json_line_with_every_figure()
    {
        var timings = new FrameTimings();
        for (var i = 1; i <= 100; i++)
            timings.Record(i, i / 10f, 100 + i);
        // An outlier that is highest in frame time and lowest in the other two. Of 101 sorted
        // values the median is the 51st and P99 the 100th, so frame time gives 51 and 100, while
        // update and draw shift by one place to 5 and 9.9, 150 and 199.
        timings.Record(1000f, 0f, 0f);

        var json = timings.ToJson();
        var root = JsonDocument.Parse(json).RootElement;

        Assert.DoesNotContain('\n', json);
        Assert.Equal(101, root.GetProperty("frames").GetInt32());
        Assert.Equal(51f, root.GetProperty("frameMillisMedian").GetSingle());
        Assert.Equal(100f, root.GetProperty("frameMillisP99").GetSingle());
        Assert.Equal(5f, root.GetProperty("updateMillisMedian").GetSingle());
        Assert.Equal(9.9f, root.GetProperty("updateMillisP99").GetSingle());
        Assert.Equal(150f, root.GetProperty("drawMillisMedian").GetSingle());
        Assert.Equal(199f, root.GetProperty("drawMillisP99").GetSingle());
    }

    [Fact]
    public void Past_its_capacity_it_describes_the_latest_frames()
    {
        var timings = new FrameTimings(capacity: 4);
        foreach (var millis in new[] { 90f, 90f, 90f, 90f, 1f, 2f, 3f, 4f })
            timings.Record(millis, 0f, 0f);

        var root = JsonDocument.Parse(timings.ToJson()).RootElement;

        // The frame count covers all eight, but the percentile sees the last four; a leftover 90
        // would show as P99.
        Assert.Equal(8, root.GetProperty("frames").GetInt32());
        Assert.Equal(4f, root.GetProperty("frameMillisP99").GetSingle());
    }
}
