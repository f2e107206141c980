public class Page99ContentManager : IntroSetter
{
    protected override bool TakesVideo => false;
    protected override bool TakesAudio => false;
}
