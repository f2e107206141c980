public class Page103ContentManager : IntroSetter
{
    protected override bool TakesVideo => false;
    protected override bool TakesAudio => false;
}
