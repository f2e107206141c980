namespace Platform;

// Components on an object with a collider implement the ones they need: the pointer (finger 0, or
// the mouse) as the main camera sees it, over the nearest collider under it.

/// <summary>The pointer went down over this object's collider.</summary>
public interface IMouseDownHandler { void OnMouseDown(); }

/// <summary>Every frame after the press while the pointer stays down, over the collider or not.</summary>
public interface IMouseDragHandler { void OnMouseDrag(); }

/// <summary>The pointer that went down over this object was released, wherever it is.</summary>
public interface IMouseUpHandler { void OnMouseUp(); }

/// <summary>The pointer that went down over this object was released over it again: a tap.</summary>
public interface IMouseUpAsButtonHandler { void OnMouseUpAsButton(); }

/// <summary>The pointer came over this object's collider.</summary>
public interface IMouseEnterHandler { void OnMouseEnter(); }

/// <summary>The pointer left this object's collider (moved off, covered by UI, or the collider went away).</summary>
public interface IMouseExitHandler { void OnMouseExit(); }
