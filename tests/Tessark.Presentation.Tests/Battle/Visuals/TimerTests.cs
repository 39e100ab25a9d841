/*
 * Checks the deploy timers, which share one material and are told apart by a slot number.
 * TimerTypeData hands out the slots, TimerRenderManager writes each timer's remaining part into
 * the material's cutoff array, and DeployTimerController builds the quad that carries the slot in
 * its second texture coordinates. Entities from Deploying feed the first two.
 */
namespace Tessark.Presentation.Tests;

public sealed class TimerTests : VisualsTest
{
    private const int TROOP = 1;
    private readonly SceneObject mTemplate;

    public TimerTests()
    {
        DefineType(TROOP, config => config.PhysBodyRadius = 8);
        // The template has the controller and colour swap on its root and the renderer on a child,
        // which is why the test below searches the children for the material.
        mTemplate = new SceneObject("Timer");
        mTemplate.Add<DeployTimerController>();
        mTemplate.Add<ColorSwap>();
        var quad = new SceneObject("Quad");
        quad.SetParent(mTemplate);
        quad.Add(new MeshRenderer { Material = new Material { Name = "Timer" } });
    }

    [Fact]
    public void A_group_holds_64_timers_and_its_search_start_steps_once_an_added_timer_and_not_for_one_that_found_no_slot()
    {
        var group = new TimerTypeData();
        group.Init(mTemplate);
        // One entity more than the 64 slots, so that the last finds the group full.
        Entity[] deploying = [.. Enumerable.Range(1, 65).Select(Deploying)];

        foreach (Entity entity in deploying[..2])
            group.AddTimer(entity, mTemplate, View.TimerContainer.Transform);
        // Slot 0 is freed, yet the third timer goes to slot 2, because the search starts at
        // NumTimers, which is 2 by then.
        group.Timers[0]!.IsActive = false;
        group.AddTimer(deploying[2], mTemplate, View.TimerContainer.Transform);
        Assert.Equal(
            (3, true, 2),
            (group.NumTimers, group.Timers[2]!.IsActive, group.EntityToIndexMapping[deploying[2]])
        );

        // Slot 0 counts as taken again. Of the 62 entities left, 61 fill slots 3 to 63 and
        // NumTimers wraps from 63 to 0; the last finds no slot, so it stays at 0.
        group.Timers[0]!.IsActive = true;
        foreach (Entity entity in deploying[3..])
            group.AddTimer(entity, mTemplate, View.TimerContainer.Transform);

        Assert.Equal(64, Enumerable.Range(0, TimerTypeData.ARRAY_SIZE).Count(slot => group.Timers[slot]!.IsActive));
        Assert.DoesNotContain(
            Enumerable.Range(0, TimerTypeData.ARRAY_SIZE),
            slot => group.Timers[slot]!.Get<DeployTimerController>()!.GetEntity() == deploying[64]
        );
        // Sixty-four timers were added, and the one that found no slot did not step the search start.
        Assert.Equal(
            (64, false, 0),
            (group.EntityToIndexMapping.Count, group.EntityToIndexMapping.ContainsKey(deploying[64]), group.NumTimers)
        );
    }

    [Fact]
    public void A_timer_that_stops_deploying_hides_keeps_its_value_until_removed_and_then_reads_full()
    {
        var timers = new TimerRenderManager();
        timers.Init(View.TimerContainer.Transform);
        Entity entity = Deploying(1);
        (entity.mTotalDeployTimeMillis, entity.mAccumulatedDeployTimeMillis) = (1000, 250);
        timers.AddTimer(entity, mTemplate);
        SceneObject timer = View.TimerContainer.Children[^1];

        Host.Step();
        timers.Update();
        // The array is fetched once and read again after later updates, so the test relies on
        // Update writing into this same array.
        float[] cutoffs = timer
            .GetInChildren<MeshRenderer>()!
            .Material!.Get<float[]>(TimerTypeData.CUTOFF_ARRAY_PROPERTY)!;
        // A quarter of the time has passed: 1 - 250 / 1000 = 0.75.
        Assert.Equal(0.75f, cutoffs[0], 3);
        Assert.Equal(0, cutoffs[1]);

        entity.mIsDeploying = false;
        Host.Step();
        Assert.False(timer.IsActive);
        timers.Update();
        Assert.Equal(0.75f, cutoffs[0], 3);

        timers.RemoveTimers(entity);
        timers.Update();
        Assert.Equal(1, cutoffs[0]);
    }

    [Theory]
    [InlineData(0, 1, 1, 0, 0)]
    [InlineData(1, 0, 0, 1, 1)]
    public void The_timers_texture_is_turned_half_a_turn_for_the_second_teams_view(
        int team,
        float u0,
        float v0,
        float u3,
        float v3
    )
    {
        // The view's side must be set before the mesh is built. Half a turn maps (u, v) to (1 - u,
        // 1 - v), so corner 0 goes from (1, 1) to (0, 0).
        World.UpdateSim2WorldMatrix(team);
        var mesh = new Mesh();
        DeployTimerController.BuildMeshRect(new(-2, -2, 0), new(2, 2, 0), mesh, 5, Color.White);

        Assert.Equal((new Vector2(u0, v0), new Vector2(u3, v3)), (mesh.Uvs.Items[0], mesh.Uvs.Items[3]));
        Assert.All(mesh.SecondUvs.Items.ToArray(), slot => Assert.Equal(new Vector2(5, 5), slot));
        Assert.Equal([0, 2, 1, 2, 3, 1], mesh.Triangles.Items.ToArray());
    }

    private Entity Deploying(int id)
    {
        Entity entity = WithArt(id, TROOP, At(100 + id, 100));
        (entity.mIsDeploying, entity.mTotalDeployTimeMillis) = (true, 1000);
        return entity;
    }
}
