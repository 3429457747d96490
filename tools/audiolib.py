"""Shared helpers of the audio tools: Debian packages, sox, and the clip list assets/audio/CLIPS.tsv."""
import os
import shutil
import subprocess
import sys

ROOT = os.path.dirname(os.path.dirname(os.path.abspath(__file__)))
AUDIO = os.path.join(ROOT, "assets", "audio")
CLIPS = os.path.join(AUDIO, "CLIPS.tsv")


def ensure_packages(packages, probes):
    """Install the Debian packages unless every probe (a command name or a file path) is already there."""
    missing = [p for p in probes if not (shutil.which(p) if "/" not in p else os.path.exists(p))]
    if not missing:
        return
    print("missing %s; installing %s" % (", ".join(missing), " ".join(packages)), flush=True)
    sudo = [] if os.geteuid() == 0 else ["sudo"]
    env = dict(os.environ, DEBIAN_FRONTEND="noninteractive")
    stamp = "/var/lib/apt/lists"
    if not any(n.endswith("_Packages") or n.endswith("_Packages.lz4") for n in os.listdir(stamp)):
        subprocess.run(sudo + ["apt-get", "update", "-qq"], check=True, env=env)
    r = subprocess.run(sudo + ["apt-get", "install", "-y", "-qq"] + packages, env=env)
    if r.returncode != 0:
        subprocess.run(sudo + ["apt-get", "update", "-qq"], check=True, env=env)
        subprocess.run(sudo + ["apt-get", "install", "-y", "-qq"] + packages, check=True, env=env)


def run(cmd, **kw):
    if cmd[0] == "sox":
        # repeatable mode: fixed dither seed and Ogg serial, so a rerun rewrites identical files
        cmd = ["sox", "-R"] + cmd[1:]
    r = subprocess.run(cmd, stdout=subprocess.PIPE, stderr=subprocess.PIPE, **kw)
    if r.returncode != 0:
        raise RuntimeError("%s failed:\n%s" % (" ".join(cmd), r.stderr.decode("utf-8", "replace")))
    return r.stdout


def duration(path):
    """Decoded length in seconds (soxi reads the stream, so this also proves the file decodes)."""
    return float(run(["soxi", "-D", path]).decode().strip())


def stats(path):
    """Peak and RMS amplitude (0..1) of an audio file, from sox stat."""
    r = subprocess.run(["sox", path, "-n", "stat"], stdout=subprocess.PIPE, stderr=subprocess.PIPE)
    peak = rms = 0.0
    for line in r.stderr.decode().splitlines():
        if line.startswith("Maximum amplitude"):
            peak = max(peak, abs(float(line.split(":")[1])))
        elif line.startswith("Minimum amplitude"):
            peak = max(peak, abs(float(line.split(":")[1])))
        elif line.startswith("RMS     amplitude"):
            rms = float(line.split(":")[1])
    return peak, rms


def ogg_path(resource):
    return os.path.join(AUDIO, *resource.split("/")) + ".ogg"


def update_clip_list(kind, entries, owns=None):
    """Replace the rows a tool owns in CLIPS.tsv with entries [(resource path, seconds)] of this kind.

    owns(path, kind) tells which old rows belong to the calling tool (default: every row of `kind`).
    One row a line, no header: resource path without .ogg, kind (voice|sfx|music), seconds.
    """
    owns = owns or (lambda p, k: k == kind)
    rows = {}
    if os.path.exists(CLIPS):
        with open(CLIPS, encoding="utf-8") as f:
            for line in f:
                parts = line.rstrip("\n").split("\t")
                if len(parts) == 3 and not owns(parts[0], parts[1]):
                    rows[parts[0]] = (parts[1], parts[2])
    for path, secs in entries:
        rows[path] = (kind, "%.3f" % secs)
    with open(CLIPS, "w", encoding="utf-8", newline="\n") as f:
        for path in sorted(rows, key=lambda p: (p.lower(), p)):
            f.write("%s\t%s\t%s\n" % (path, rows[path][0], rows[path][1]))


def check_case_clashes(paths):
    """The game looks resources up ignoring letter case: two paths that differ only in case would be one."""
    seen = {}
    for p in paths:
        q = p.lower()
        if q in seen and seen[q] != p:
            sys.exit("paths %r and %r differ only in letter case; keep one" % (seen[q], p))
        seen[q] = p
