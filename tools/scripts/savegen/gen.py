import re,sys,os
# DSL: "record Name [: doc]" then member lines: field Accessor type flags
# type: int,uint,long,ulong,float,bool,string ; suffix ! = obscured ; Dict<K,V> ; List<T> ; Rec:Type
# flags: F force local write, N starts null, W accessor hands out the obscured value, T starts true, A written accessor
src=open(sys.argv[1]).read()
out=sys.argv[2]
recs=[];cur=None
for line in src.splitlines():
    line=line.rstrip()
    if not line.strip() or line.strip().startswith('#'): continue
    if line.startswith('record '):
        m=re.match(r'record (\w+)(?:\s*:\s*(.*))?',line)
        cur={'name':m.group(1),'doc':m.group(2) or '', 'members':[], 'file':None}
        recs.append(cur); continue
    if line.startswith('file '):
        cur['file']=line.split()[1]; continue
    parts=line.split()
    field,acc,typ=parts[0],parts[1],parts[2]
    flags=parts[3] if len(parts)>3 else ''
    cur['members'].append((field,acc,typ,flags))
def cs(rec):
    L=[]
    doc=rec['doc']
    if doc: L.append(f'/// <summary>{doc}</summary>')
    L.append(f'public sealed partial class {rec["name"]} : BaseStorage')
    L.append('{')
    for field,acc,typ,flags in rec['members']:
        force=', forceLocal: true' if 'F' in flags else ''
        if typ.startswith('Dict<') or typ.startswith('List<'):
            ct='DictStorage'+typ[4:] if typ.startswith('Dict') else 'ListStorage'+typ[4:]
            if 'S' in flags:
                L.append(f'    private {ct} {field} = new();')
                L.append(f'    public {ct} {acc} {{ get => {field}; set => Set(ref {field}, value); }}')
            else:
                L.append(f'    private readonly {ct} {field} = new();')
                L.append(f'    public {ct} {acc} => {field};')
        elif typ.startswith('Rec:'):
            t=typ[4:]
            L.append(f'    private readonly {t} {field} = new();')
            L.append(f'    public {t} {acc} => {field};')
        else:
            ob=typ.endswith('!')
            base=typ.rstrip('!')
            init=''
            if base=='string' and 'N' not in flags: init=' = ""' if not ob else ' = new("")'
            if base=='string' and 'N' in flags: init=''
            if 'T' in flags: init=' = true' if not ob else ' = new(true)'
            nt=base+('?' if base=='string' and 'N' in flags else '')
            if 'X' in flags:
                L.append(f'    private {"Obscured<"+nt+">" if ob else nt} {field}{init};')
                L.append('')
                continue
            if ob:
                L.append(f'    private Obscured<{nt}> {field}{init};')
                if 'W' in flags:
                    L.append(f'    public Obscured<{nt}> {acc} {{ get => {field}; set => Set(ref {field}, value.Value{force}); }}')
                else:
                    L.append(f'    public {nt} {acc} {{ get => {field}.Value; set => Set(ref {field}, value{force}); }}')
            else:
                L.append(f'    private {nt} {field}{init};')
                if 'A' in flags: L.append('    [SaveAccessor]')
                L.append(f'    public {nt} {acc} {{ get => {field}; set => Set(ref {field}, value{force}); }}')
        L.append('')
    if L[-1]=='': L.pop()
    L.append('}')
    return '\n'.join(L)
files={}
for r in recs:
    f=r['file'] or r['name']
    files.setdefault(f,[]).append(cs(r))
os.makedirs(out,exist_ok=True)
for f,bodies in files.items():
    with open(os.path.join(out,f+'.cs'),'w') as fh:
        fh.write('namespace MyXq3SDK.Storage;\n\n'+'\n\n'.join(bodies)+'\n')
print(len(recs),'records',len(files),'files')
