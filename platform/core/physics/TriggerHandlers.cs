namespace Platform;

// Components on either object of a trigger pair implement the ones they need; each is called with the other collider.

/// <summary>Called in the first physics step in which another collider overlaps a trigger of this pair.</summary>
public interface ITriggerEnterHandler { void OnTriggerEnter(Collider other); }

/// <summary>Called in every later physics step in which the overlap goes on.</summary>
public interface ITriggerStayHandler { void OnTriggerStay(Collider other); }

/// <summary>Called in the first physics step in which the overlap has ended (moved apart, disabled or destroyed).</summary>
public interface ITriggerExitHandler { void OnTriggerExit(Collider other); }
