/// <summary>
/// The choice-driven physics and astronomy pages played in the window, each from a fresh download:
/// their choices seek the chapter clips and drive the models, their subtitles follow the clips.
/// </summary>
public class PhysicsPageTests
{
    [Fact]
    public void The_projectile_page_holds_a_choice_made_before_play_and_flies_each_path_after_it()
    {
        using var run = new AppRun().Run("physics-projectile-page.txt");
        Assert.True(run.ExitCode == 0, run.Output);
    }

    [Fact]
    public void The_charges_page_shows_the_force_of_each_pair_of_charges_once_both_spheres_have_one()
    {
        using var run = new AppRun().Run("physics-charges-page.txt");
        Assert.True(run.ExitCode == 0, run.Output);
    }

    [Fact]
    public void The_earth_motion_page_plays_each_chapter_with_the_subtitles_its_animation_events_set()
    {
        using var run = new AppRun().Run("astronomy-earth-motion-page.txt");
        Assert.True(run.ExitCode == 0, run.Output);
    }

    [Fact]
    public void The_star_birth_page_steps_through_its_four_chapters_with_their_clip_model_and_subtitles()
    {
        using var run = new AppRun().Run("astronomy-star-birth-page.txt");
        Assert.True(run.ExitCode == 0, run.Output);
    }
}
