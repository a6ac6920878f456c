/*
 * Serves all six streams of an object from one ContactRelay, added by the first request. The relay
 * implements all six contact interfaces, so while it is among the object's components,
 * ContactHandlerCache.ObjectWants returns true for any contact flag.
 */
using Ponder.Core;
using R3;

namespace Ponder.Physics;

/// <summary>
/// Contact streams of a whole object, e.g. <c>go.TriggerEnterAsObservable().Subscribe(...)</c>: every
/// trigger or collision call its components would get, bound to the object's life.
/// </summary>
public static class ContactObservables
{
    /// <summary>
    /// Looks for an existing relay first, so repeated calls return streams of the same subjects.
    /// </summary>
    static ContactRelay Relay(GameObject go) => go.GetComponent<ContactRelay>() ?? go.AddComponent<ContactRelay>();

    /// <summary>
    /// An object that tests false gets no relay, only an empty stream that completes at once.
    /// </summary>
    public static Observable<Collider2D> TriggerEnterAsObservable(this GameObject go) => go ? Relay(go).TriggerEnter : Observable.Empty<Collider2D>();
    public static Observable<Collider2D> TriggerStayAsObservable(this GameObject go) => go ? Relay(go).TriggerStay : Observable.Empty<Collider2D>();
    public static Observable<Collider2D> TriggerExitAsObservable(this GameObject go) => go ? Relay(go).TriggerExit : Observable.Empty<Collider2D>();
    public static Observable<Collision2D> CollisionEnterAsObservable(this GameObject go) => go ? Relay(go).CollisionEnter : Observable.Empty<Collision2D>();
    public static Observable<Collision2D> CollisionStayAsObservable(this GameObject go) => go ? Relay(go).CollisionStay : Observable.Empty<Collision2D>();
    public static Observable<Collision2D> CollisionExitAsObservable(this GameObject go) => go ? Relay(go).CollisionExit : Observable.Empty<Collision2D>();
}
