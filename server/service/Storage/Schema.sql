-- One schema for SQLite and PostgreSQL: only types and clauses both understand.
CREATE TABLE IF NOT EXISTS devices (
    device_id     TEXT             NOT NULL PRIMARY KEY,
    name          TEXT             NOT NULL,
    user_type     INTEGER          NOT NULL,
    school_name   TEXT             NOT NULL,
    grade         INTEGER          NOT NULL,
    latitude      DOUBLE PRECISION NOT NULL,
    longitude     DOUBLE PRECISION NOT NULL,
    devicesar     TEXT             NOT NULL,
    app_name      TEXT             NOT NULL,
    registered_ms BIGINT           NOT NULL,
    updated_ms    BIGINT           NOT NULL
);

CREATE TABLE IF NOT EXISTS likes (
    device_id TEXT    NOT NULL,
    ar_id     INTEGER NOT NULL,
    app_name  TEXT    NOT NULL,
    comment   TEXT    NOT NULL,
    liked_ms  BIGINT  NOT NULL,
    PRIMARY KEY (device_id, ar_id)
);

CREATE INDEX IF NOT EXISTS likes_by_content ON likes (ar_id);

CREATE TABLE IF NOT EXISTS marker_views (
    marker_name TEXT   NOT NULL PRIMARY KEY,
    views       BIGINT NOT NULL
);
