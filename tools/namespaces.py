#!/usr/bin/env python3
"""Gives each subsystem folder of src/Quarrelkin its namespace (the folders in FOLDERS), then adds the usings the
compiler asks for. Moving files to a new folder works the same way: move them, add the folder here, run it.

Run from the repository root. Mechanical: namespace lines, fully qualified names, and usings taken from the
compiler's own "not found" errors until the solution builds."""
import os, re, subprocess, sys, collections

ROOT = os.getcwd()
GAME = os.path.join(ROOT, 'src/Quarrelkin')
FOLDERS = {'battle': 'Battle', 'player': 'Player', 'progress': 'Progress', 'text': 'Text', 'shell': 'Shell', 'menu': 'Menu', 'app': 'App'}
SOURCES = ['src/Quarrelkin', 'tests/Quarrelkin.Tests', 'benchmarks']


def cs_files(base):
    for d, dirs, files in os.walk(os.path.join(ROOT, base)):
        dirs[:] = [x for x in dirs if x not in ('bin', 'obj')]
        for f in files:
            if f.endswith('.cs'):
                yield os.path.join(d, f)


def read(p):
    with open(p, encoding='utf-8') as f:
        return f.read()


def write(p, s):
    with open(p, 'w', encoding='utf-8', newline='') as f:
        f.write(s)


# top-level types only: declarations at the start of a line
TYPE = re.compile(r'^(?:\[[^\]]*\]\s*)*(?:(?:public|internal|static|sealed|abstract|partial|readonly|ref|file)\s+)*'
                  r'(?:class|struct|enum|interface|record(?:\s+struct|\s+class)?)\s+(\w+)', re.M)
EXTENSION = re.compile(r'public static [\w<>\[\]?, .]+? (\w+)(?:<[^>]*>)?\(\s*this ')

# 1. namespaces by folder, and the index of what each new namespace holds
moved = {}        # type name -> (old namespace, new namespace)
extensions = collections.defaultdict(set)  # method name -> namespaces
for folder, ns in FOLDERS.items():
    target = f'Quarrelkin.{ns}'
    for p in cs_files(os.path.join('src/Quarrelkin', folder)):
        s = read(p)
        line = re.search(r'^namespace ([\w.]+);', s, re.M)
        if not line or line.group(1) == target:
            continue
        s = s[:line.start()] + f'namespace {target};' + s[line.end():]
        write(p, s)
        for m in TYPE.finditer(s):
            moved[m.group(1)] = (line.group(1), target)
        for m in EXTENSION.finditer(s):
            extensions[m.group(1)].add(target)

print(f'{len(moved)} types moved', file=sys.stderr)

# every top-level type of the game by namespace: a file that left its folder may need a using for the one it left
known = {}
for p in cs_files('src/Quarrelkin'):
    s = read(p)
    line = re.search(r'^namespace ([\w.]+);', s, re.M)
    if line:
        for m in TYPE.finditer(s):
            known[m.group(1)] = line.group(1)

# 2. fully qualified names of moved types
for old in sorted({o for o, _ in moved.values()}):
    names = [n for n, (o, _) in moved.items() if o == old]
    qualified = re.compile(r'\b(global::)?' + re.escape(old) + r'\.(' + '|'.join(sorted(names, key=len, reverse=True)) + r')\b')
    for base in SOURCES:
        for p in cs_files(base):
            s = read(p)
            t = qualified.sub(lambda m: f'{m.group(1) or ""}{moved[m.group(2)][1]}.{m.group(2)}', s)
            if t != s:
                write(p, t)


def add_usings(p, namespaces):
    s = read(p)
    lines = s.split('\n')
    have = {l.strip() for l in lines if l.startswith('using ')}
    new = [f'using {n};' for n in sorted(namespaces) if f'using {n};' not in have]
    if not new:
        return False
    # keep the usings sorted as one block: after the last "using" line at the top (or at the very top)
    last = -1
    for i, l in enumerate(lines):
        if l.startswith('using ') and not l.startswith('using var') and '(' not in l:
            last = i
        elif l.startswith('namespace ') or (l and not l.startswith('//') and not l.startswith('using ') and last >= 0):
            break
    if last < 0:
        lines[0:0] = new + ([''] if lines and lines[0].strip() else [])
    else:
        first = last
        while first > 0 and lines[first - 1].startswith('using '):
            first -= 1
        block = sorted(set(lines[first:last + 1] + new), key=lambda u: (not u.startswith('using System'), u.rstrip(';')))
        lines[first:last + 1] = block
    write(p, '\n'.join(lines))
    return True


ERROR = re.compile(r'^(/[^(]+\.cs)\(\d+,\d+\): error (CS\d+): (.*?) \[')
NAME = re.compile(r"name '(\w+)'|definition for '(\w+)'")
for round in range(8):
    r = subprocess.run(['dotnet', 'build', '-m:3', '-v', 'q', '-nologo'], capture_output=True, text=True)
    errors = set(l for l in r.stdout.splitlines() if ' error ' in l)
    if r.returncode == 0:
        print(f'builds after {round} rounds', file=sys.stderr)
        sys.exit(0)
    wanted = collections.defaultdict(set)
    unknown = set()
    for l in errors:
        m = ERROR.match(l)
        if not m:
            unknown.add(l)
            continue
        path, code, text = m.groups()
        n = NAME.search(text)
        name = n and (n.group(1) or n.group(2))
        if code in ('CS0246', 'CS0103', 'CS0234') and name in known:
            wanted[path].add(known[name])
        elif code == 'CS1061' and name in extensions:
            wanted[path].update(extensions[name])
        else:
            unknown.add(l)
    changed = sum(add_usings(p, ns) for p, ns in wanted.items())
    print(f'round {round}: {len(errors)} errors, {changed} files given usings, {len(unknown)} not understood', file=sys.stderr)
    if not changed:
        print('\n'.join(sorted(unknown)[:60]), file=sys.stderr)
        sys.exit(1)
sys.exit(1)
