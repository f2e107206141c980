public class Page1ContentManager : IntroSetter
{
    protected override bool TakesVideo => true;
    protected override bool TakesAudio => false;
}
