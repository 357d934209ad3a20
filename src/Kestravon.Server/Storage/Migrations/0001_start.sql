-- The whole schema, in SQL both SQLite and PostgreSQL read the same way: text ids made by the
-- server, times as Unix milliseconds, flags as integers.

CREATE TABLE installs (
    id TEXT PRIMARY KEY,
    secret_hash TEXT NOT NULL,
    name TEXT NOT NULL,
    created_at BIGINT NOT NULL
);

CREATE TABLE submissions (
    id TEXT PRIMARY KEY,
    install_id TEXT NOT NULL REFERENCES installs (id),
    idempotency_key TEXT NOT NULL,
    body_hash TEXT NOT NULL,
    kind TEXT NOT NULL,
    level_hash TEXT NOT NULL,
    level_text TEXT NULL,
    replay_text TEXT NOT NULL,
    status TEXT NOT NULL,
    reason TEXT NULL,
    won INTEGER NULL,
    seconds_left INTEGER NULL,
    stars INTEGER NULL,
    frames INTEGER NULL,
    outcome TEXT NULL,
    end_state TEXT NULL,
    ghost_text TEXT NULL,
    created_at BIGINT NOT NULL,
    finished_at BIGINT NULL,
    UNIQUE (install_id, idempotency_key)
);

CREATE INDEX submissions_board ON submissions (level_hash, status, seconds_left DESC, frames, created_at);

-- The re-drive queue: one row per submission still to drive. A worker claims the oldest by moving
-- it to 'running' with a lease; a row whose lease ran out (its worker died) is claimed again.
CREATE TABLE jobs (
    submission_id TEXT PRIMARY KEY REFERENCES submissions (id),
    state TEXT NOT NULL,
    queued_at BIGINT NOT NULL,
    lease_until BIGINT NULL,
    attempts INTEGER NOT NULL
);

CREATE INDEX jobs_queue ON jobs (state, queued_at);

CREATE TABLE levels (
    hash TEXT PRIMARY KEY,
    name TEXT NOT NULL,
    author_install TEXT NOT NULL REFERENCES installs (id),
    submission_id TEXT NOT NULL REFERENCES submissions (id),
    level_text TEXT NOT NULL,
    time_limit INTEGER NOT NULL,
    time_for_3_stars INTEGER NOT NULL,
    time_for_2_stars INTEGER NOT NULL,
    published_at BIGINT NOT NULL,
    plays BIGINT NOT NULL,
    rating_sum BIGINT NOT NULL,
    rating_count BIGINT NOT NULL
);

CREATE INDEX levels_newest ON levels (published_at DESC, hash);
CREATE INDEX levels_played ON levels (plays DESC, published_at DESC);

CREATE TABLE ratings (
    level_hash TEXT NOT NULL REFERENCES levels (hash),
    install_id TEXT NOT NULL REFERENCES installs (id),
    stars INTEGER NOT NULL,
    PRIMARY KEY (level_hash, install_id)
);
