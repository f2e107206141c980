namespace Platform;

// Components on either object of a 2D trigger pair implement the ones they need; each is called with the other collider.

/// <summary>Called in the first physics step in which another 2D collider overlaps a 2D trigger of this pair.</summary>
public interface ITriggerEnter2DHandler { void OnTriggerEnter2D(Collider2D other); }

/// <summary>Called in every later physics step in which the overlap goes on.</summary>
public interface ITriggerStay2DHandler { void OnTriggerStay2D(Collider2D other); }

/// <summary>Called in the first physics step in which the overlap has ended (moved apart, disabled or destroyed).</summary>
public interface ITriggerExit2DHandler { void OnTriggerExit2D(Collider2D other); }
