public class Page138ContentManager : IntroSetter
{
    protected override bool TakesVideo => true;
    protected override bool TakesAudio => true;
}
