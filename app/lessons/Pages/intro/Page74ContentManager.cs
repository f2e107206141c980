public class Page74ContentManager : IntroSetter
{
    protected override bool TakesVideo => false;
    protected override bool TakesAudio => true;
}
